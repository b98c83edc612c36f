using Raylib_cs;

namespace Desktop;

/// <summary>
/// One compiled form of the world's lighting shader, with the uniform slots it has: unlit or lit;
/// with or without a pattern; and, lit, with or without the sun's shadow (and how soft), the
/// ground's large patches, and a fixed number of point lights; graded as drawn or not. A slot the variant lacks reads -1,
/// which setting a uniform ignores.
/// </summary>
internal sealed unsafe class LitVariant : IDisposable
{
    public readonly int ViewPos, SunDir, SunColor, AmbientSky, AmbientGround, FogColor, FogDensity, FogStart;
    public readonly int PatternScale, DepthScale, LightPosition, LightColor, LightReach;
    public readonly int LightVP, ShadowOffset, ShadowTexel, OutputScale, Variation;

    /// <summary>The last values given to the slots set once a draw, so unchanged ones are not sent again.</summary>
    public float LastPattern = float.NaN, LastVariation = float.NaN;

    /// <summary>The frame it was last given the frame's uniforms in, and the depth scale it has.</summary>
    public int Frame = -1;
    public float DepthScaleGiven = float.NaN;

    /// <summary>Which of a frame's point lights it was last given (one bit each), and in which frame.</summary>
    public int LightsGiven;
    public int LightsFrame = -1;

    public LitVariant(bool unlit, int shadowKernel, bool pattern, bool variation, int lights, bool graded)
    {
        string defines = "#version 330\n"
            + (unlit ? "#define UNLIT\n" : "")
            + $"#define SHADOWS {(unlit ? 0 : shadowKernel)}\n"
            + (pattern ? "#define PATTERN\n" : "")
            + (variation ? "#define VARIATION\n" : "")
            + $"#define LIGHTS {(unlit ? 0 : lights)}\n"
            + (graded ? "#define GRADED\n" : "");
        Lights = unlit ? 0 : lights;
        Unlit = unlit;
        Kernel = unlit ? 0 : shadowKernel;
        Graded = graded;
        Shader = Raylib.LoadShaderFromMemory(defines + ShaderSource.LitVertex, defines + (graded ? PostSource.Grade : "") + ShaderSource.LitFragment);
        Grading = new GradeSlots(Shader);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        // The material binds its second map to this slot; the shadow map rides there.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        SunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        AmbientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        AmbientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        FogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        FogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        PatternScale = Raylib.GetShaderLocation(Shader, "patternScale");
        DepthScale = Raylib.GetShaderLocation(Shader, "depthScale");
        LightPosition = Raylib.GetShaderLocation(Shader, "lightPosition");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        LightReach = Raylib.GetShaderLocation(Shader, "lightReach");
        LightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        ShadowOffset = Raylib.GetShaderLocation(Shader, "shadowOffset");
        ShadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        OutputScale = Raylib.GetShaderLocation(Shader, "outputScale");
        Variation = Raylib.GetShaderLocation(Shader, "variation");
    }

    public Shader Shader { get; }

    /// <summary>How many point lights it takes.</summary>
    public int Lights { get; }

    public bool Unlit { get; }

    /// <summary>Whether it grades what it draws, and its grade's slots.</summary>
    public bool Graded { get; }
    public GradeSlots Grading { get; }

    /// <summary>How soft its shadows are: 0 for none.</summary>
    public int Kernel { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
