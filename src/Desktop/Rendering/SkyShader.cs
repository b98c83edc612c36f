using Raylib_cs;

namespace Desktop;

/// <summary>The sky's shader, graded as it draws or not, with its uniform slots.</summary>
internal sealed class SkyShader : IDisposable
{
    public readonly Shader Shader;
    public readonly int CamForward, CamRight, CamUp, ViewHalf, SkyTop, SkyHorizon, FogColor, SunDir, SunColor, OutputScale;
    public readonly GradeSlots Grading;

    public SkyShader(bool graded)
    {
        string head = "#version 330\n" + (graded ? "#define GRADED\n" : "");
        Shader = Raylib.LoadShaderFromMemory(head + (graded ? PostSource.Grade : "") + ShaderSource.SkyVertex, head + ShaderSource.SkyFragment);
        CamForward = Raylib.GetShaderLocation(Shader, "camForward");
        CamRight = Raylib.GetShaderLocation(Shader, "camRight");
        CamUp = Raylib.GetShaderLocation(Shader, "camUp");
        ViewHalf = Raylib.GetShaderLocation(Shader, "viewHalf");
        SkyTop = Raylib.GetShaderLocation(Shader, "skyTop");
        SkyHorizon = Raylib.GetShaderLocation(Shader, "skyHorizon");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        SunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        OutputScale = Raylib.GetShaderLocation(Shader, "outputScale");
        Grading = new GradeSlots(Shader);
        Graded = graded;
    }

    public bool Graded { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
