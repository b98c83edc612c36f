namespace Desktop;

/// <summary>The GLSL of the world's lighting and of the sky.</summary>
internal static class ShaderSource
{
    public const int MaxPointLights = 8;

    /// <summary>
    /// The world's lighting, compiled once for each combination of what a frame needs (see
    /// <see cref="LitVariant"/>): the software rasterizer runs every branch of a shader for every
    /// pixel, taken or not, so what a frame does not use must not be in its shader at all. Faces are
    /// flat, so the sun and the sky-and-ground light are the same over a whole face: they are worked
    /// out once a corner here rather than once a pixel.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float depthScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #ifndef UNLIT
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        out vec3 fragAmbient;
        out vec3 fragSun;
        #endif
        #if SHADOWS > 0
        uniform mat4 lightVP;
        uniform float shadowOffset;
        out vec3 fragShadow;
        #endif
        #if LIGHTS > 0
        out vec3 fragNormal;
        #endif
        #ifdef VARIATION
        uniform sampler2D texture0;
        uniform float patternScale;
        uniform float variation;
        uniform vec3 viewPos;
        const float patchFadeFrom = 18.0;
        const float patchFadeTo = 40.0;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * colDiffuse;
        #ifdef VARIATION
            // The same pattern read fourteen times larger and turned aside gives patches metres
            // across that never line up with its tiles: worn and damp ground among the fresh. They
            // change slowly over a face, so they are read at the corners, from a blurred level.
            vec2 wide = mat2(0.6, -0.8, 0.8, 0.6) * (vertexTexCoord * patternScale) * 0.071 + vec2(0.37, 0.61);
            float patch = smoothstep(0.86, 1.14, textureLod(texture0, wide, 2.0).r * 2.0);
            // Out where the fighting is seen they fade, so a man standing there is not lost in a dark patch.
            float near = 1.0 - smoothstep(patchFadeFrom, patchFadeTo, distance(fragPosition, viewPos));
            fragColor.rgb *= mix(vec3(1.0), mix(vec3(0.74, 0.69, 0.58), vec3(1.07, 1.06, 1.0), patch), variation * near);
        #endif
        #ifndef UNLIT
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = dot(n, -sunDir);
            // A faint wrap keeps faces turned from the sun from going flat.
            fragAmbient = fragColor.rgb * (mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * 0.12 * clamp(sun + 0.5, 0.0, 1.0));
            fragSun = fragColor.rgb * sunColor * max(sun, 0.0);
        #endif
        #if SHADOWS > 0
            // Looked up a little off the surface, along its normal, so a face never shadows itself.
            // The sun's view is orthographic: no division needed.
            fragShadow = (lightVP * vec4(fragPosition + n * shadowOffset, 1.0)).xyz * 0.5 + 0.5;
        #endif
        #if LIGHTS > 0
            fragNormal = n;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Scales the depth written, so the first-person weapon lands in front of everything.
            // Done here rather than per pixel so hidden pixels are still thrown away before shading.
            gl_Position.z = (gl_Position.z + gl_Position.w) * depthScale - gl_Position.w;
        }
        """;

    /// <summary>The light of the vertex stage with the sun's shadow, the point lights, distance fog and the scene's grade, each only when compiled in.</summary>
    public const string LitFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float fogStart;
        uniform float patternScale;
        uniform float outputScale;
        out vec4 finalColor;
        #ifndef UNLIT
        in vec3 fragAmbient;
        in vec3 fragSun;
        #endif
        #if LIGHTS > 0
        in vec3 fragNormal;
        uniform vec3 lightPosition[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        uniform float lightReach[LIGHTS];
        #endif
        #if SHADOWS > 0
        in vec3 fragShadow;
        uniform sampler2DShadow shadowMap;
        uniform float shadowTexel;
        float sunShadow()
        {
            vec3 p = fragShadow;
            p.z -= 0.0015;
            // Each lookup is the share of four neighbouring texels that see the sun, blended by
            // where the point falls between them, so shadow edges are soft rather than stepped.
        #if SHADOWS > 1
            vec2 t = vec2(shadowTexel);
            float seen = (texture(shadowMap, p) + texture(shadowMap, vec3(p.xy + vec2(1.1, 0.6) * t, p.z))
                + texture(shadowMap, vec3(p.xy + vec2(-1.1, -0.6) * t, p.z))) / 3.0;
        #else
            float seen = texture(shadowMap, p);
        #endif
            // Fades out towards the map's border, so its end is never seen as a line; past it and
            // beyond its far end everything is lit.
            vec2 edge = abs(p.xy - 0.5);
            return p.z >= 1.0 ? 1.0 : mix(seen, 1.0, smoothstep(0.42, 0.5, max(edge.x, edge.y)));
        }
        #endif
        void main()
        {
        #ifdef PATTERN
            vec3 albedo = texture(texture0, fragTexCoord * patternScale).rgb * 2.0;
        #else
            // A plain surface's pattern is even throughout: nothing to look up.
            vec3 albedo = vec3(1.0);
        #endif
        #ifdef UNLIT
            vec3 color = albedo * fragColor.rgb;
        #else
            float shade = 1.0;
        #if SHADOWS > 0
            // Faces turned from the sun have no sunlight to lose.
            shade = fragSun.r + fragSun.g + fragSun.b > 0.0 ? sunShadow() : 1.0;
        #endif
            // Shade keeps a little of the sky's light from reaching in as well.
            vec3 light = fragAmbient * (0.82 + 0.18 * shade) + fragSun * shade;
        #if LIGHTS > 0
            // A fixed number of lights (those not in use are black), so the loop unrolls.
            vec3 n = normalize(fragNormal);
            vec3 lamps = vec3(0.0);
            for (int i = 0; i < LIGHTS; i++)
            {
                vec3 d = lightPosition[i] - fragPosition;
                float dist2 = dot(d, d);
                float inverse = inversesqrt(dist2 + 1e-6);
                // lightReach is one over the range: the light falls off to nothing there.
                float fall = max(1.0 - dist2 * inverse * lightReach[i], 0.0);
                lamps += lightColor[i] * (fall * fall * (0.35 + 0.65 * max(dot(n, d) * inverse, 0.0)));
            }
            light += fragColor.rgb * lamps;
        #endif
            vec3 color = albedo * light;
        #endif
            // Haze lies low: it thins with height, so clouds and the hills' tops stand out of it. It
            // begins some way out, so the ground fought over keeps its colours and the men on it theirs.
            vec3 away = fragPosition - viewPos;
            float density = fogDensity * exp(-max(fragPosition.y, 0.0) * 0.025);
            float beyond = max(length(away) - fogStart, 0.0) * density;
            float fog = exp(-beyond * beyond);
            color = mix(fogColor, color, fog);
        #ifdef GRADED
            color = grade(color, gl_FragCoord.xy * invPicture);
        #endif
            finalColor = vec4(color * outputScale, fragColor.a);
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

    /// <summary>
    /// A grid over the whole view at the far end of the depth range. The sky's gradient, the sun's
    /// glow and the horizon haze change slowly across the view, so they are worked out at the
    /// grid's corners, and so is the scene's grade when compiled in; only the sun's disc, small and
    /// sharp, is left to each pixel.
    /// </summary>
    public const string SkyVertex = """
        in vec3 vertexPosition;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 viewHalf;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float outputScale;
        out vec3 viewDir;
        out vec3 skyColor;
        void main()
        {
            viewDir = camForward + camRight * vertexPosition.x * viewHalf.x + camUp * vertexPosition.y * viewHalf.y;
            vec3 dir = normalize(viewDir);
            float up = dir.y;
            vec3 sky = mix(skyHorizon, skyTop, pow(clamp(up, 0.0, 1.0), 0.55));
            vec3 below = mix(skyHorizon, fogColor, clamp(-up * 6.0, 0.0, 1.0));
            vec3 color = up >= 0.0 ? sky : below;
            float s = max(dot(dir, -sunDir), 0.0);
            color += sunColor * pow(s, 12.0) * 0.25;
            // The horizon haze lifts a little into the sky.
            color = mix(color, fogColor, clamp(1.0 - abs(up) * 9.0, 0.0, 1.0) * 0.35);
            skyColor = color * outputScale;
        #ifdef GRADED
            // Graded at the corners too, vignette and all: across a cell of the grid it changes little.
            skyColor = grade(skyColor, vertexPosition.xy * 0.5 + 0.5);
        #endif
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>The sky's colour from the grid, and the sun's disc.</summary>
    public const string SkyFragment = """
        in vec3 viewDir;
        in vec3 skyColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float outputScale;
        out vec4 finalColor;
        void main()
        {
            float s = dot(viewDir, -sunDir) * inversesqrt(dot(viewDir, viewDir));
            // Close to s to the 900th power, bright in the middle of the disc and falling off fast.
            float disc = max(1.0 - (1.0 - s) * 225.0, 0.0);
            disc *= disc;
            // Graded or not, the disc is far brighter than the sky round it: added after, it is white hot either way.
            finalColor = vec4(min(skyColor + sunColor * (disc * disc * 1.5 * outputScale), vec3(1.0)), 1.0);
        }
        """;
}
