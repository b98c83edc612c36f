using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>The uniform slots of the scene's grade in a shader built with <see cref="PostSource.Grade"/>, and their setting.</summary>
internal readonly struct GradeSlots
{
    private readonly int exposure, contrast, saturation, tint, vignette, invPicture;

    public GradeSlots(Shader shader)
    {
        exposure = Raylib.GetShaderLocation(shader, "exposure");
        contrast = Raylib.GetShaderLocation(shader, "contrast");
        saturation = Raylib.GetShaderLocation(shader, "saturation");
        tint = Raylib.GetShaderLocation(shader, "tint");
        vignette = Raylib.GetShaderLocation(shader, "vignette");
        invPicture = Raylib.GetShaderLocation(shader, "invPicture");
    }

    /// <summary>Gives <paramref name="shader"/> the grade, for a picture <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Set(Shader shader, in ColorGrade grade, int width, int height)
    {
        Raylib.SetShaderValue(shader, exposure, grade.Exposure, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, contrast, grade.Contrast, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, saturation, grade.Saturation, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, tint, new Vector3(grade.Tint.R, grade.Tint.G, grade.Tint.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, vignette, grade.Vignette, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, invPicture, new Vector2(1f / Math.Max(1, width), 1f / Math.Max(1, height)), ShaderUniformDataType.Vec2);
    }
}
