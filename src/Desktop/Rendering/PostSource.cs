namespace Desktop;

/// <summary>
/// The GLSL of the finishing pass. The world is drawn at half brightness when it runs, so light
/// up to twice white survives the 8-bit picture; the tone curve brings it back down.
/// </summary>
internal static class PostSource
{
    /// <summary>What the world's shaders multiply their colour by when the finishing pass follows.</summary>
    public const float Headroom = 0.5f;

    /// <summary>A box of four blended taps over the source, keeping only light brighter than white.</summary>
    public const string BrightFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 sourceTexel;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec2 o = sourceTexel;
            vec3 c = texture(texture0, fragTexCoord + vec2(-o.x, -o.y)).rgb + texture(texture0, fragTexCoord + vec2(o.x, -o.y)).rgb
                + texture(texture0, fragTexCoord + vec2(-o.x, o.y)).rgb + texture(texture0, fragTexCoord + vec2(o.x, o.y)).rgb;
            c *= 0.25;
            finalColor = vec4(max(c - vec3(threshold), 0.0), 1.0);
        }
        """;

    /// <summary>
    /// The scene's grade as a function of a colour in linear light and of where it lies on the
    /// picture (0 to 1 across and up): exposure, the tone curve, contrast, saturation, tint, and the
    /// vignette. Shared by the finishing pass and by the world's own shaders when they grade as they
    /// draw (<c>invPicture</c>, one over the picture's size in pixels, turns a pixel's place into it).
    /// </summary>
    public const string Grade = """
        uniform float exposure;
        uniform float contrast;
        uniform float saturation;
        uniform vec3 tint;
        uniform float vignette;
        uniform vec2 invPicture;
        // Straight through up to the knee, so shade and light in the middle keep their difference
        // (a man against the field he stands in); above it the light over white rolls off towards white.
        const float knee = 0.9;
        vec3 shoulder(vec3 x)
        {
            vec3 over = max(x - knee, 0.0);
            return min(x, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
        }
        vec3 grade(vec3 c, vec2 at)
        {
            c = shoulder(c * exposure);
            c = (c - 0.5) * contrast + 0.5;
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(grey), c, saturation) * tint;
            vec2 d = at - 0.5;
            c *= 1.0 - vignette * smoothstep(0.2, 0.75, dot(d, d) * 2.0);
            return clamp(c, 0.0, 1.0);
        }
        """;

    /// <summary>The picture drawn with headroom, brought back up, given the glow when there is one, and graded.</summary>
    public const string FinishFragment = "#version 330\n" + Grade + """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D glow;
        uniform float glowAmount;
        uniform float headroom;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb / headroom;
            if (glowAmount > 0.0) c += texture(glow, fragTexCoord).rgb * glowAmount / headroom;
            finalColor = vec4(grade(c, fragTexCoord), 1.0);
        }
        """;
}
