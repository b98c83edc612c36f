namespace Desktop;

/// <summary>The GLSL of the world's lighting and of the sky.</summary>
internal static class ShaderSource
{
    public const int MaxPointLights = 8;

    /// <summary>
    /// Faces are flat, so the sun and the sky-and-ground light are the same over a whole face: they are
    /// worked out once a corner here rather than once a pixel.
    /// </summary>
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
        uniform mat4 lightVP;
        uniform float shadowOffset;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        out vec3 fragPosition;
        out vec4 fragShadow;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragAmbient;
        out vec3 fragSun;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            fragColor = vertexColor;
            float sun = dot(n, -sunDir);
            // A faint wrap keeps faces turned from the sun from going flat.
            fragAmbient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * 0.12 * clamp(sun + 0.5, 0.0, 1.0);
            fragSun = sunColor * max(sun, 0.0);
            // Looked up a little off the surface, along its normal, so a face never shadows itself.
            fragShadow = lightVP * vec4(fragPosition + n * shadowOffset, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Scales the depth written, so the first-person weapon lands in front of everything.
            // Done here rather than per pixel so hidden pixels are still thrown away before shading.
            gl_Position.z = (gl_Position.z + gl_Position.w) * depthScale - gl_Position.w;
        }
        """;

    /// <summary>The light of the vertex stage with the sun's shadow, up to eight point lights per pixel, and distance fog.</summary>
    public const string LitFragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec4 fragShadow;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragAmbient;
        in vec3 fragSun;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float patternScale;
        uniform float unlit;
        uniform int lightCount;
        uniform vec3 lightPosition[MAX_LIGHTS];
        uniform vec3 lightColor[MAX_LIGHTS];
        uniform float lightRange[MAX_LIGHTS];
        uniform sampler2D shadowMap;
        uniform float shadowKernel;
        uniform float shadowTexel;
        uniform float outputScale;
        uniform float variation;
        out vec4 finalColor;
        // The share of four neighbouring texels of the map that see the sun, blended by where the
        // point falls between them, so shadow edges are soft rather than stepped.
        float sunSeen(vec2 uv, float depth)
        {
            vec2 st = uv / shadowTexel - 0.5;
            vec2 f = fract(st);
            vec2 base = (floor(st) + 0.5) * shadowTexel;
            float a = step(depth, texture(shadowMap, base).r);
            float b = step(depth, texture(shadowMap, base + vec2(shadowTexel, 0.0)).r);
            float c = step(depth, texture(shadowMap, base + vec2(0.0, shadowTexel)).r);
            float d = step(depth, texture(shadowMap, base + vec2(shadowTexel)).r);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }
        float sunShadow()
        {
            vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
            vec2 edge = abs(p.xy - 0.5);
            float border = max(edge.x, edge.y);
            if (border >= 0.5 || p.z >= 1.0) return 1.0;
            float depth = p.z - 0.0015;
            float seen = sunSeen(p.xy, depth);
            if (shadowKernel > 1.5)
            {
                vec2 t = vec2(shadowTexel);
                seen = (seen + sunSeen(p.xy + vec2(1.1, 0.6) * t, depth) + sunSeen(p.xy + vec2(-1.1, -0.6) * t, depth)) / 3.0;
            }
            // Fades out towards the map's border, so its end is never seen as a line.
            return mix(seen, 1.0, smoothstep(0.42, 0.5, border));
        }
        void main()
        {
            vec3 pattern = texture(texture0, fragTexCoord * patternScale).rgb * 2.0;
            vec3 albedo = pattern * fragColor.rgb * colDiffuse.rgb;
            if (variation > 0.0)
            {
                // The same pattern read fourteen times larger and turned aside gives patches metres
                // across that never line up with its tiles: worn and damp ground among the fresh.
                vec2 wide = mat2(0.6, -0.8, 0.8, 0.6) * (fragTexCoord * patternScale) * 0.071 + vec2(0.37, 0.61);
                float patch = smoothstep(0.86, 1.14, texture(texture0, wide).r * 2.0);
                albedo *= mix(vec3(1.0), mix(vec3(0.74, 0.69, 0.58), vec3(1.07, 1.06, 1.0), patch), variation);
            }
            vec3 light = vec3(1.0);
            if (unlit < 0.5)
            {
                float shade = 1.0;
                if (shadowKernel > 0.5 && fragSun.r + fragSun.g + fragSun.b > 0.0) shade = sunShadow();
                // Shade keeps a little of the sky's light from reaching in as well.
                light = fragAmbient * (0.82 + 0.18 * shade) + fragSun * shade;
                if (lightCount > 0)
                {
                    vec3 n = normalize(fragNormal);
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
            }
            vec3 color = albedo * light;
            // Haze lies low: it thins with height, so clouds and the hills' tops stand out of it.
            vec3 away = fragPosition - viewPos;
            float density = fogDensity * exp(-max(fragPosition.y, 0.0) * 0.025);
            float fog = exp(-dot(away, away) * density * density);
            color = mix(fogColor, color, fog);
            finalColor = vec4(color * outputScale, colDiffuse.a * fragColor.a);
        }
        """;

    /// <summary>Only the depth of what casts a sun shadow.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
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
        uniform float outputScale;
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
            finalColor = vec4(color * outputScale, 1.0);
        }
        """;
}
