using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>The world's lighting shader, its uniform slots and the material every mesh is drawn with.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int viewPos, sunDir, sunColor, ambientSky, ambientGround, fogColor, fogDensity;
    private readonly int patternScale, unlit, depthScale, lightCount, lightPosition, lightColor, lightRange;
    private float lastPattern = float.NaN;
    private float lastUnlit = float.NaN;
    private Material material;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSource.LitVertex, ShaderSource.LitFragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        patternScale = Raylib.GetShaderLocation(Shader, "patternScale");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        depthScale = Raylib.GetShaderLocation(Shader, "depthScale");
        lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        lightPosition = Raylib.GetShaderLocation(Shader, "lightPosition");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        lightRange = Raylib.GetShaderLocation(Shader, "lightRange");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        SetDepthScale(1f);
    }

    public Shader Shader { get; }

    /// <summary>The light, fog and eye of this frame; positions and directions already mirrored.</summary>
    public void SetFrame(Vector3 eye, SceneLight light, SceneEnvironment env)
    {
        Set(viewPos, eye);
        Set(sunDir, light.SunDirection);
        Set(sunColor, light.SunColor);
        var amb = env.AmbientLight.Scaled(env.AmbientIntensity);
        Set(ambientSky, Rgb(env.AmbientSky, amb));
        Set(ambientGround, Rgb(env.AmbientGround, amb));
        Set(fogColor, Rgb(env.FogColor, Engine.Color.White));
        Raylib.SetShaderValue(Shader, fogDensity, MathF.Max(0f, env.FogDensity), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, lightCount, light.PointCount, ShaderUniformDataType.Int);
        if (light.PointCount > 0)
        {
            Raylib.SetShaderValueV(Shader, lightPosition, light.Positions, ShaderUniformDataType.Vec3, light.PointCount);
            Raylib.SetShaderValueV(Shader, lightColor, light.Colors, ShaderUniformDataType.Vec3, light.PointCount);
            Raylib.SetShaderValueV(Shader, lightRange, light.Ranges, ShaderUniformDataType.Float, light.PointCount);
        }
    }

    /// <summary>Scales the depth written, so the first-person weapon can be drawn in front of everything.</summary>
    public void SetDepthScale(float scale) => Raylib.SetShaderValue(Shader, depthScale, scale, ShaderUniformDataType.Float);

    public void Draw(Raylib_cs.Mesh mesh, Texture2D texture, Raylib_cs.Color tint, float pattern, bool isUnlit, Matrix4x4 gpuTransform)
    {
        if (pattern != lastPattern)
        {
            lastPattern = pattern;
            Raylib.SetShaderValue(Shader, patternScale, pattern, ShaderUniformDataType.Float);
        }
        float u = isUnlit ? 1f : 0f;
        if (u != lastUnlit)
        {
            lastUnlit = u;
            Raylib.SetShaderValue(Shader, unlit, u, ShaderUniformDataType.Float);
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        Raylib.DrawMesh(mesh, material, gpuTransform);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Engine.Color c, Engine.Color scale) => new(c.R * scale.R, c.G * scale.G, c.B * scale.B);

    public void Dispose()
    {
        // The material's maps belong to it; the shader is unloaded on its own.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(material.Maps);
    }
}
