using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Paints the sky behind the world: a gradient by view direction, the sun and the horizon haze.</summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader shader;
    private readonly int resolution, camForward, camRight, camUp, tanHalfFov, skyTop, skyHorizon, fogColor, sunDir, sunColor;

    public SkyPainter()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSource.SkyVertex, ShaderSource.SkyFragment);
        resolution = Raylib.GetShaderLocation(shader, "resolution");
        camForward = Raylib.GetShaderLocation(shader, "camForward");
        camRight = Raylib.GetShaderLocation(shader, "camRight");
        camUp = Raylib.GetShaderLocation(shader, "camUp");
        tanHalfFov = Raylib.GetShaderLocation(shader, "tanHalfFov");
        skyTop = Raylib.GetShaderLocation(shader, "skyTop");
        skyHorizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        sunDir = Raylib.GetShaderLocation(shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
    }

    /// <summary>Directions in the GPU's space; the sun's is the way its light travels.</summary>
    public void Draw(SceneEnvironment env, Vector3 forward, Vector3 right, Vector3 up, float fieldOfView, Vector3 sunDirection, Vector3 sun)
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        Raylib.SetShaderValue(shader, resolution, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, camForward, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, camRight, right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, camUp, up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, tanHalfFov, MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, skyTop, Rgb(env.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyHorizon, Rgb(env.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColor, Rgb(env.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunDir, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle(0, 0, w, h, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(shader);
}
