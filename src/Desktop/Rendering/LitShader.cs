using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>The world's lighting shader, its uniform slots and the material every mesh is drawn with; and the depth-only material of the sun's shadow pass.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int viewPos, sunDir, sunColor, ambientSky, ambientGround, fogColor, fogDensity;
    private readonly int patternScale, unlit, depthScale, lightCount, lightPosition, lightColor, lightRange;
    private readonly int lightVP, shadowOffset, shadowKernel, shadowTexel, outputScale, variation;
    private readonly SurfaceTextures textures;
    private float lastVariation = float.NaN;
    private float variationScale;
    private readonly Shader depthShader;
    private float lastPattern = float.NaN;
    private float lastUnlit = float.NaN;
    private Material material;
    private Material depthMaterial;
    private bool depthOnly;

    public LitShader(SurfaceTextures textures)
    {
        this.textures = textures;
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
        lightVP = Raylib.GetShaderLocation(Shader, "lightVP");
        shadowOffset = Raylib.GetShaderLocation(Shader, "shadowOffset");
        shadowKernel = Raylib.GetShaderLocation(Shader, "shadowKernel");
        shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        outputScale = Raylib.GetShaderLocation(Shader, "outputScale");
        variation = Raylib.GetShaderLocation(Shader, "variation");
        // The material binds its second map to this slot; the shadow map rides there.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        depthShader = Raylib.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        SetDepthScale(1f);
        SetOutputScale(1f);
        NoShadows();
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

    /// <summary>Lights this frame through the sun's shadow map, sampled with the given softness (1 or 2).</summary>
    public void SetShadows(ShadowMap map, int kernel)
    {
        Raylib.SetShaderValueMatrix(Shader, lightVP, map.LightViewProjection);
        Raylib.SetShaderValue(Shader, shadowOffset, map.TexelMetres * 1.5f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shadowTexel, 1f / map.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shadowKernel, (float)kernel, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = map.Depth;
    }

    public void NoShadows()
    {
        Raylib.SetShaderValue(Shader, shadowKernel, 0f, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
    }

    /// <summary>What every colour is multiplied by before it is written (less than 1 leaves room for the finishing pass).</summary>
    public void SetOutputScale(float scale) => Raylib.SetShaderValue(Shader, outputScale, scale, ShaderUniformDataType.Float);

    /// <summary>Whether the ground's patterns vary over large patches this frame (off where the cost must stay low).</summary>
    public void SetVariation(bool on) => variationScale = on ? 1f : 0f;

    /// <summary>While on, meshes write only their depth, for the sun's shadow map.</summary>
    public void SetDepthOnly(bool on) => depthOnly = on;

    /// <summary>Scales the depth written, so the first-person weapon can be drawn in front of everything.</summary>
    public void SetDepthScale(float scale) => Raylib.SetShaderValue(Shader, depthScale, scale, ShaderUniformDataType.Float);

    /// <summary>Draws a mesh with the pattern of <paramref name="surface"/>.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Surface surface, Raylib_cs.Color tint, float pattern, bool isUnlit, Matrix4x4 gpuTransform)
    {
        if (depthOnly)
        {
            Raylib.DrawMesh(mesh, depthMaterial, gpuTransform);
            return;
        }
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
        float v = SurfaceTextures.Variation(surface) * variationScale;
        if (v != lastVariation)
        {
            lastVariation = v;
            Raylib.SetShaderValue(Shader, variation, v, ShaderUniformDataType.Float);
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.For(surface);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        Raylib.DrawMesh(mesh, material, gpuTransform);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Engine.Color c, Engine.Color scale) => new(c.R * scale.R, c.G * scale.G, c.B * scale.B);

    public void Dispose()
    {
        // The material's maps belong to it; the shader is unloaded on its own.
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(depthShader);
        Raylib.MemFree(material.Maps);
        Raylib.MemFree(depthMaterial.Maps);
    }
}
