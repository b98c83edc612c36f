using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The world's lighting shader and the material every mesh is drawn with; and the depth-only
/// material of the sun's shadow pass. Each draw takes the variant of the shader that does what it
/// needs and no more (see <see cref="LitVariant"/>): the frame's shadows, a pattern and large
/// patches only on surfaces that have them, and only the point lights that reach the box of what
/// is drawn, so most of the world pays for none; and the scene's grade when the world is graded as
/// it is drawn. The variants a scene can ask for at the shadows in
/// use are compiled before it is first drawn (see <see cref="MakeVariants"/>), any other when first
/// wanted; each is given the frame's uniforms when first used in a frame.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const int MaxKernel = 2;

    /// <summary>The numbers of point lights a variant is made for; a draw takes the first that holds its lights.</summary>
    private static readonly int[] LightBuckets = { 0, 1, 2, 4, ShaderSource.MaxPointLights };

    private readonly LitVariant?[] variants = new LitVariant?[2 * (MaxKernel + 1) * 4 * LightBuckets.Length];
    private readonly LitVariant?[] unlit = new LitVariant?[2];
    private readonly Vector3[] drawPositions = new Vector3[ShaderSource.MaxPointLights];
    private readonly Vector3[] drawColors = new Vector3[ShaderSource.MaxPointLights];
    private readonly float[] drawReach = new float[ShaderSource.MaxPointLights];
    private readonly int[] drawLights = new int[ShaderSource.MaxPointLights];
    private readonly SurfaceTextures textures;
    private readonly FrameProbe probe;
    private readonly Shader depthShader;
    private Material material;
    private Material depthMaterial;
    private bool depthOnly;
    private (LitNeeds Needs, int Kernel, bool Variation, bool Graded) made = (default, -1, false, false);

    // The frame's state, given to each variant when it is first used in the frame.
    private int frame;
    private SceneLight? light;
    private Vector3 eye, fogColor, ambientSky, ambientGround;
    private float fogDensity, fogStart;
    private int kernel;
    private bool variationOn;
    private bool graded;
    private ColorGrade grade;
    private int pictureWidth, pictureHeight;
    private float outputScale = 1f;
    private float depthScale = 1f;
    private Matrix4x4 lightViewProjection;
    private float shadowOffset, shadowTexel;

    // The first-person weapon's own light, while it is drawn (see SetViewModelLight).
    private bool holding;
    private Vector3 holdSunDir, holdSunColor, holdSky, holdGround;

    /// <summary>How bright the weapon's light from the sun's side, from the sky and from the ground is, whatever the scene's light.</summary>
    private const float HoldSunBrightness = 0.85f;
    private const float HoldSkyBrightness = 0.5f;
    private const float HoldGroundBrightness = 0.26f;

    /// <summary>
    /// Sends every shadow lookup past the map's far end, where all is lit: the weapon in hand is
    /// never in shade. The depth comes out as 2 whichever way round the matrix is read.
    /// </summary>
    private static readonly Matrix4x4 NoShade = new(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 2f, 0f, 0f, 2f, 1f);

    public LitShader(SurfaceTextures textures, FrameProbe probe)
    {
        this.textures = textures;
        this.probe = probe;
        material = Raylib.LoadMaterialDefault();
        material.Shader = UnlitVariant(false).Shader;
        depthShader = Raylib.LoadShaderFromMemory(ShaderSource.DepthVertex, ShaderSource.DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        NoShadows();
    }

    /// <summary>
    /// Compiles the variants <paramref name="needs"/> can ask for with shadows of softness
    /// <paramref name="softness"/> (0 for none) and the large patches on or off, unless they were made
    /// for the same last time: a new count of lights near a chunk in the middle of a fight (a muzzle
    /// flash's) then finds its variant waiting. Returns how many it compiled.
    /// </summary>
    public int MakeVariants(in LitNeeds needs, int softness, bool variation, bool gradedAsDrawn)
    {
        int k = Math.Clamp(softness, 0, MaxKernel);
        var wanted = (needs, k, variation, gradedAsDrawn);
        if (made == wanted) return 0;
        made = wanted;
        int lastBucket = 0;
        while (lastBucket < LightBuckets.Length - 1 && LightBuckets[lastBucket] < Math.Min(needs.PointLights, ShaderSource.MaxPointLights)) lastBucket++;
        int compiled = 0;
        if (unlit[gradedAsDrawn ? 1 : 0] == null)
        {
            UnlitVariant(gradedAsDrawn);
            compiled++;
        }
        foreach (bool hasPattern in stackalloc[] { false, true })
        {
            foreach (bool varies in stackalloc[] { false, true })
            {
                if (!needs.Has(hasPattern, varies) || (varies && !variation)) continue;
                for (int b = 0; b <= lastBucket; b++)
                {
                    if (variants[Index(k, hasPattern, varies, b, gradedAsDrawn)] != null) continue;
                    Variant(k, hasPattern, varies, b, gradedAsDrawn);
                    compiled++;
                }
            }
        }
        return compiled;
    }

    /// <summary>
    /// The light, fog and eye of this frame (positions and directions already mirrored). Call
    /// after the shadows, output scale and variation of the frame are set.
    /// </summary>
    public void SetFrame(Vector3 eyeAt, SceneLight sceneLight, SceneEnvironment env)
    {
        frame++;
        light = sceneLight;
        eye = eyeAt;
        var amb = env.AmbientLight.Scaled(env.AmbientIntensity);
        ambientSky = Rgb(env.AmbientSky, amb);
        ambientGround = Rgb(env.AmbientGround, amb);
        fogColor = Rgb(env.FogColor, Engine.Color.White);
        fogDensity = MathF.Max(0f, env.FogDensity);
        fogStart = MathF.Max(0f, env.FogStart);
        depthScale = 1f;
    }

    /// <summary>Lights this frame through the sun's shadow map, sampled with the given softness (1 or 2).</summary>
    public void SetShadows(ShadowMap map, int softness)
    {
        kernel = Math.Clamp(softness, 1, MaxKernel);
        lightViewProjection = map.LightViewProjection;
        shadowOffset = map.TexelMetres * 1.5f;
        shadowTexel = 1f / map.Size;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = map.Depth;
    }

    public void NoShadows()
    {
        kernel = 0;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
    }

    /// <summary>
    /// While on, meshes are lit as the weapon in the player's hands: by the sky from above and by
    /// the sun from the side of the view it stands on, a little from behind, in the scene's colours
    /// at a brightness of their own and never in shadow, so the gun and hands read alike at noon on
    /// grass and under a low sun in the snow. The view's axes are given in the GPU's space.
    /// </summary>
    public void SetViewModelLight(bool on, Vector3 right, Vector3 up, Vector3 forward)
    {
        // Every variant takes the light anew at its next draw.
        frame++;
        holding = on;
        if (!on || light == null) return;
        float side = Vector3.Dot(-light.SunDirection, right) < 0f ? -1f : 1f;
        holdSunDir = -Vector3.Normalize((up * 0.8f) + (right * (side * 0.55f)) - (forward * 0.35f));
        holdSunColor = AtBrightness(light.SunColor, HoldSunBrightness);
        holdSky = AtBrightness(ambientSky, HoldSkyBrightness);
        holdGround = AtBrightness(ambientGround, HoldGroundBrightness);
    }

    /// <summary>The colour's hue at the given brightness (its mean over the three channels).</summary>
    private static Vector3 AtBrightness(Vector3 color, float brightness)
    {
        float mean = (color.X + color.Y + color.Z) / 3f;
        return mean < 1e-4f ? new Vector3(brightness) : color * (brightness / mean);
    }

    /// <summary>What every colour is multiplied by before it is written (less than 1 leaves room for the finishing pass).</summary>
    public void SetOutputScale(float scale) => outputScale = scale;

    /// <summary>
    /// Whether the world is graded as it is drawn this frame, and the grade, for a picture
    /// <paramref name="width"/> by <paramref name="height"/> pixels (its vignette follows the picture's corners).
    /// </summary>
    public void SetGrade(bool on, in ColorGrade sceneGrade, int width, int height)
    {
        graded = on;
        grade = sceneGrade;
        pictureWidth = width;
        pictureHeight = height;
    }

    /// <summary>Whether the ground's patterns vary over large patches this frame (off where the cost must stay low).</summary>
    public void SetVariation(bool on) => variationOn = on;

    /// <summary>While on, meshes write only their depth, for the sun's shadow map.</summary>
    public void SetDepthOnly(bool on) => depthOnly = on;

    /// <summary>Scales the depth written, so the first-person weapon can be drawn in front of everything.</summary>
    public void SetDepthScale(float scale) => depthScale = scale;

    /// <summary>Draws a mesh with the pattern of <paramref name="surface"/>; <paramref name="min"/> and <paramref name="max"/> bound it in the engine's space.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Surface surface, Raylib_cs.Color tint, float pattern, bool isUnlit, Matrix4x4 gpuTransform, Vector3 min, Vector3 max)
    {
        probe.Drew(mesh.TriangleCount);
        if (depthOnly)
        {
            Raylib.DrawMesh(mesh, depthMaterial, gpuTransform);
            return;
        }
        float variation = variationOn ? SurfaceTextures.Variation(surface) : 0f;
        var v = isUnlit ? UnlitVariant(graded) : Lit(surface != Surface.Plain, variation > 0f, min, max);
        Prepare(v);
        if (pattern != v.LastPattern)
        {
            v.LastPattern = pattern;
            Raylib.SetShaderValue(v.Shader, v.PatternScale, pattern, ShaderUniformDataType.Float);
        }
        if (variation != v.LastVariation)
        {
            v.LastVariation = variation;
            Raylib.SetShaderValue(v.Shader, v.Variation, variation, ShaderUniformDataType.Float);
        }
        material.Shader = v.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.For(surface);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        Raylib.DrawMesh(mesh, material, gpuTransform);
    }

    /// <summary>The lit variant for this draw, given the point lights that reach the box when they differ from those it has.</summary>
    private LitVariant Lit(bool hasPattern, bool varies, Vector3 min, Vector3 max)
    {
        var l = light!;
        int count = 0, given = 0;
        for (int i = 0; i < l.PointCount; i++)
        {
            if (!l.Reaches(i, min, max)) continue;
            drawLights[count++] = i;
            given |= 1 << i;
        }
        int bucket = 0;
        while (LightBuckets[bucket] < count) bucket++;
        var v = Variant(kernel, hasPattern, varies, bucket, graded);
        if (v.Lights == 0 || (v.LightsFrame == frame && v.LightsGiven == given)) return v;
        v.LightsFrame = frame;
        v.LightsGiven = given;
        for (int k = 0; k < v.Lights; k++)
        {
            // Slots past the lights that reach get black lights.
            bool on = k < count;
            int i = on ? drawLights[k] : 0;
            drawPositions[k] = on ? l.Positions[i] : Vector3.Zero;
            drawColors[k] = on ? l.Colors[i] : Vector3.Zero;
            drawReach[k] = on ? 1f / MathF.Max(l.Ranges[i], 0.001f) : 1f;
        }
        Raylib.SetShaderValueV(v.Shader, v.LightPosition, drawPositions, ShaderUniformDataType.Vec3, v.Lights);
        Raylib.SetShaderValueV(v.Shader, v.LightColor, drawColors, ShaderUniformDataType.Vec3, v.Lights);
        Raylib.SetShaderValueV(v.Shader, v.LightReach, drawReach, ShaderUniformDataType.Float, v.Lights);
        return v;
    }

    /// <summary>Gives a variant the frame's uniforms the first time it is used in the frame, and the depth scale whenever it changed.</summary>
    private void Prepare(LitVariant v)
    {
        var s = v.Shader;
        if (v.DepthScaleGiven != depthScale || v.Frame != frame)
        {
            v.DepthScaleGiven = depthScale;
            Raylib.SetShaderValue(s, v.DepthScale, depthScale, ShaderUniformDataType.Float);
        }
        if (v.Frame == frame) return;
        v.Frame = frame;
        Set(s, v.ViewPos, eye);
        Set(s, v.FogColor, fogColor);
        Raylib.SetShaderValue(s, v.FogDensity, fogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, v.FogStart, fogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, v.OutputScale, outputScale, ShaderUniformDataType.Float);
        if (v.Graded) v.Grading.Set(s, grade, pictureWidth, pictureHeight);
        if (v.Unlit) return;
        Set(s, v.SunDir, holding ? holdSunDir : light!.SunDirection);
        Set(s, v.SunColor, holding ? holdSunColor : light!.SunColor);
        Set(s, v.AmbientSky, holding ? holdSky : ambientSky);
        Set(s, v.AmbientGround, holding ? holdGround : ambientGround);
        if (v.Kernel == 0) return;
        Raylib.SetShaderValueMatrix(s, v.LightVP, holding ? NoShade : lightViewProjection);
        Raylib.SetShaderValue(s, v.ShadowOffset, shadowOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, v.ShadowTexel, shadowTexel, ShaderUniformDataType.Float);
    }

    private LitVariant Variant(int softness, bool hasPattern, bool varies, int lightBucket, bool isGraded) =>
        variants[Index(softness, hasPattern, varies, lightBucket, isGraded)] ??= new LitVariant(unlit: false, softness, hasPattern, varies, LightBuckets[lightBucket], isGraded);

    private LitVariant UnlitVariant(bool isGraded) =>
        unlit[isGraded ? 1 : 0] ??= new LitVariant(unlit: true, 0, pattern: true, variation: false, lights: 0, isGraded);

    private static int Index(int softness, bool hasPattern, bool varies, int lightBucket, bool isGraded) =>
        (((((isGraded ? MaxKernel + 1 : 0) + softness) * 4) + (hasPattern ? 2 : 0) + (varies ? 1 : 0)) * LightBuckets.Length) + lightBucket;

    private static void Set(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Engine.Color c, Engine.Color scale) => new(c.R * scale.R, c.G * scale.G, c.B * scale.B);

    public void Dispose()
    {
        // The material's maps belong to it; the shaders are unloaded on their own.
        foreach (var v in variants) v?.Dispose();
        foreach (var v in unlit) v?.Dispose();
        Raylib.UnloadShader(depthShader);
        Raylib.MemFree(material.Maps);
        Raylib.MemFree(depthMaterial.Maps);
    }
}
