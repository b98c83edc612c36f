using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Paints the sky behind the world: a gradient by view direction, the sun and the horizon haze,
/// on a grid over the view made once. It is drawn at the far end of the depth range after the
/// opaque world, so only the pixels the world left uncovered are shaded.
/// </summary>
internal sealed unsafe class SkyPainter : IDisposable
{
    private const int Columns = 32;
    private const int Rows = 18;

    private readonly SkyShader plain = new(graded: false);
    private readonly SkyShader graded = new(graded: true);
    private readonly Raylib_cs.Mesh grid;
    private Material material;

    public SkyPainter()
    {
        grid = Grid();
        material = Raylib.LoadMaterialDefault();
    }

    /// <summary>
    /// Directions in the GPU's space; the sun's is the way its light travels; colours are
    /// multiplied by <paramref name="output"/>, and graded with <paramref name="grade"/> when it is
    /// given, for a picture <paramref name="width"/> by <paramref name="height"/>. Call inside the 3D pass.
    /// </summary>
    public void Draw(SceneEnvironment env, Vector3 forward, Vector3 right, Vector3 up, float fieldOfView, float aspect, Vector3 sunDirection, Vector3 sun,
        float output, ColorGrade? grade, int width, int height)
    {
        var sky = grade.HasValue ? graded : plain;
        var shader = sky.Shader;
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(shader, sky.CamForward, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sky.CamRight, right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sky.CamUp, up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sky.ViewHalf, new Vector2(tanHalf * aspect, tanHalf), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, sky.SkyTop, Rgb(env.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sky.SkyHorizon, Rgb(env.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sky.FogColor, Rgb(env.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sky.SunDir, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sky.SunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sky.OutputScale, output, ShaderUniformDataType.Float);
        if (grade is { } g) sky.Grading.Set(shader, g, width, height);
        material.Shader = shader;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(grid, material, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    /// <summary>Corners from -1 to 1 across and up the view, two triangles a cell.</summary>
    private static Raylib_cs.Mesh Grid()
    {
        var g = new GeometryBuffer();
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                Vector3 P(int c, int r) => new((2f * c / Columns) - 1f, (2f * r / Rows) - 1f, 0f);
                g.Quad(P(column, row), P(column + 1, row), P(column + 1, row + 1), P(column, row + 1), new Vector3(0f, 0f, -1f) + P(column, row));
            }
        }
        return g.Upload();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(grid);
        plain.Dispose();
        graded.Dispose();
        Raylib.MemFree(material.Maps);
    }
}
