using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Paints the sky behind the world: a gradient by view direction, the sun and the horizon haze.
/// It is drawn at the far end of the depth range after the opaque world, so only the pixels the
/// world left uncovered are shaded.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader shader;
    private readonly int camForward, camRight, camUp, viewHalf, skyTop, skyHorizon, fogColor, sunDir, sunColor, outputScale;

    public SkyPainter()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSource.SkyVertex, ShaderSource.SkyFragment);
        camForward = Raylib.GetShaderLocation(shader, "camForward");
        camRight = Raylib.GetShaderLocation(shader, "camRight");
        camUp = Raylib.GetShaderLocation(shader, "camUp");
        viewHalf = Raylib.GetShaderLocation(shader, "viewHalf");
        skyTop = Raylib.GetShaderLocation(shader, "skyTop");
        skyHorizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        sunDir = Raylib.GetShaderLocation(shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        outputScale = Raylib.GetShaderLocation(shader, "outputScale");
    }

    /// <summary>Directions in the GPU's space; the sun's is the way its light travels; colours are multiplied by <paramref name="output"/>. Call inside the 3D pass.</summary>
    public void Draw(SceneEnvironment env, Vector3 forward, Vector3 right, Vector3 up, float fieldOfView, float aspect, Vector3 sunDirection, Vector3 sun, float output)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(shader, camForward, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, camRight, right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, camUp, up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewHalf, new Vector2(tanHalf * aspect, tanHalf), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, skyTop, Rgb(env.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyHorizon, Rgb(env.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColor, Rgb(env.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunDir, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, outputScale, output, ShaderUniformDataType.Float);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(shader);
}
