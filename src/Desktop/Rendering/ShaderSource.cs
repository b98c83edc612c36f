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
        uniform float depthScale;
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
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                    light += lightColor[i] * fall * fall * (0.35 + 0.65 * max(dot(n, d / max(dist, 0.001)), 0.0));
                }
            }
            vec3 color = albedo * light;
            float dist = length(fragPosition - viewPos) * fogDensity;
            float fog = exp(-dist * dist);
            color = mix(fogColor, color, fog);
            finalColor = vec4(color, colDiffuse.a * fragColor.a);
            gl_FragDepth = gl_FragCoord.z * depthScale;
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>A gradient from the horizon up, a sun with a glow, and fog below the horizon.</summary>
    public const string SkyFragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform float tanHalfFov;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 p = (gl_FragCoord.xy / resolution) * 2.0 - 1.0;
            float aspect = resolution.x / resolution.y;
            vec3 dir = normalize(camForward + camRight * p.x * aspect * tanHalfFov + camUp * p.y * tanHalfFov);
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
