namespace Desktop;

/// <summary>The GLSL of the world's lighting and of the sky.</summary>
internal static class ShaderSource
{
    public const int MaxPointLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float depthScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Scales the depth written, so the first-person weapon lands in front of everything.
            // Done here rather than per pixel so hidden pixels are still thrown away before shading.
            gl_Position.z = (gl_Position.z + gl_Position.w) * depthScale - gl_Position.w;
        }
        """;

    /// <summary>Sun, sky-and-ground ambient, up to eight point lights per pixel, and distance fog.</summary>
    public const string LitFragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float patternScale;
        uniform float unlit;
        uniform int lightCount;
        uniform vec3 lightPosition[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 pattern = texture(texture0, fragTexCoord * patternScale).rgb * 2.0;
            vec3 albedo = pattern * fragColor.rgb * colDiffuse.rgb;
            vec3 light = vec3(1.0);
            if (unlit < 0.5)
            {
                light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                float sun = dot(n, -sunDir);
                light += sunColor * max(sun, 0.0);
                // A faint wrap keeps faces turned from the sun from going flat.
                light += sunColor * 0.12 * clamp(sun + 0.5, 0.0, 1.0);
                for (int i = 0; i < MAX_LIGHTS; i++)
                {
                    if (i >= lightCount) break;
                    vec3 d = lightPosition[i] - fragPosition;
                    float dist2 = dot(d, d);
                    float range = lightRange[i];
                    if (dist2 >= range * range) continue;
                    float dist = sqrt(dist2);
                    float fall = 1.0 - dist / range;
                    light += lightColor[i] * fall * fall * (0.35 + 0.65 * max(dot(n, d / max(dist, 0.001)), 0.0));
                }
            }
            vec3 color = albedo * light;
            float dist = length(fragPosition - viewPos) * fogDensity;
            float fog = exp(-dist * dist);
            color = mix(fogColor, color, fog);
            finalColor = vec4(color, colDiffuse.a * fragColor.a);
        }
        """;

    /// <summary>A quad over the whole view at the far end of the depth range, carrying each corner's view direction.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 viewHalf;
        out vec3 viewDir;
        void main()
        {
            viewDir = camForward + camRight * vertexPosition.x * viewHalf.x + camUp * vertexPosition.y * viewHalf.y;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>A gradient from the horizon up, a sun with a glow, and fog below the horizon.</summary>
    public const string SkyFragment = """
        #version 330
        in vec3 viewDir;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec3 dir = normalize(viewDir);
            float up = dir.y;
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(up, 0.0, 1.0), 0.55));
            vec3 below = mix(skyHorizon, fogColor, clamp(-up * 6.0, 0.0, 1.0));
            vec3 color = up >= 0.0 ? sky : below;
            float s = max(dot(dir, -sunDir), 0.0);
            color += sunColor * (pow(s, 900.0) * 1.5 + pow(s, 12.0) * 0.25);
            // The horizon haze lifts a little into the sky.
            color = mix(color, fogColor, clamp(1.0 - abs(up) * 9.0, 0.0, 1.0) * 0.35);
            finalColor = vec4(color, 1.0);
        }
        """;
}
