using System.Numerics;
using Engine;
using Kits;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws the 3D world through the main camera before the UI. As the quality preset asks, first the
/// sun's shadow map; then the first-person weapon in its own pass, in front of everything; the
/// baked static batches and the moving meshes that can be seen, the sky behind them, the
/// see-through meshes and particles, and the weapon's see-through parts, graded as they are drawn;
/// last, when the world was drawn apart (smaller, or for the glow), the picture brought to the
/// whole window, through the finishing pass when it has the glow.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float ViewModelNear = 0.01f;
    private const float ViewModelFar = 20f;
    private const float ViewModelDepth = 0.02f;

    private readonly SurfaceTextures textures = new();
    private readonly LitShader lit;
    private readonly SkyPainter sky = new();
    private readonly MeshCache meshes = new();
    private readonly StaticBatches batches = new();
    private readonly SceneLight light = new();
    private readonly ShadowMap shadows = new();
    private readonly FinishingPass finishing = new();
    private readonly DynamicBatch moving;
    private readonly FrameProbe probe;
    private Scene? prepared;
    private LitNeeds litNeeds;
    private bool paintingTold;

    public SceneRenderer(FrameProbe probe)
    {
        this.probe = probe;
        lit = new LitShader(textures, probe);
        moving = new DynamicBatch(lit);
    }

    /// <summary>Draw calls of the last frame, for measuring.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>When set, used instead of the player's quality settings (for measuring each pass).</summary>
    public RenderProfile? Override { get; set; }

    public void Draw(World world)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            Raylib.ClearBackground(DesktopHost.Background);
            return;
        }
        var env = world.ActiveScene.Environment;
        var registry = world.Rendering;
        if (prepared != world.ActiveScene)
        {
            if (!paintingTold) world.Log.Info($"Surface textures: {textures.Count} painted in {textures.PaintMilliseconds:0} ms");
            paintingTold = true;
            prepared = world.ActiveScene;
            meshes.Prepare(prepared, moving);
            litNeeds = LitNeeds.Of(prepared);
        }
        batches.Refresh(world, meshes);

        var t = camera.Transform;
        var eye = t.Position;
        var forward = Mirror.Point(t.Forward);
        var up = Mirror.Point(t.Up);
        var right = Mirror.Point(t.Right);
        var gpuEye = Mirror.Point(eye);
        float fov = Math.Clamp(camera.FieldOfView, 1f, 170f);
        float far = MathF.Max(camera.FarClip, 0.02f);
        float near = Math.Clamp(camera.NearClip, 0.001f, far * 0.5f);
        int windowWidth = Raylib.GetRenderWidth();
        int windowHeight = Raylib.GetRenderHeight();
        float aspect = windowWidth / (float)Math.Max(1, windowHeight);
        var view = ViewFrustum.Perspective(eye, t.Forward, t.Right, t.Up, fov, aspect, near, far);
        light.Gather(registry, env, eye, view);
        var profile = Override ?? RenderProfile.For(GameSettings.Quality, GameSettings.RenderScale);
        MakeShaders(world, profile);
        float output = profile.GradedAfter ? PostSource.Headroom : 1f;
        ColorGrade? grade = profile.GradedAsDrawn ? env.Grade : null;
        int width = profile.Offscreen ? Math.Max(1, (int)(windowWidth * profile.Scale)) : windowWidth;
        int height = profile.Offscreen ? Math.Max(1, (int)(windowHeight * profile.Scale)) : windowHeight;

        moving.BeginFrame();
        bool anyViewModel = Gather(registry, viewModel: false, view) && camera.DrawsViewModel;
        int movingMeshes = moving.Written;
        if (anyViewModel) Gather(registry, viewModel: true, null);
        int viewModelMeshes = moving.Written;
        DrawCalls = 0;
        probe.End(FramePhase.Gather);
        if (profile.Shadows) DrawShadowMap(t.Forward, profile, movingMeshes);
        else lit.NoShadows();
        probe.End(FramePhase.ShadowMap);

        var camera3D = new Camera3D(gpuEye, gpuEye + forward, up, fov, CameraProjection.Perspective);
        var weaponCamera = camera3D with { FovY = Math.Clamp(camera.ViewModelFieldOfView, 1f, 170f) };
        bool multisampled = Raylib.IsWindowState(ConfigFlags.Msaa4xHint);
        // The world and the sky behind it cover every pixel of the picture, which then needs only its
        // depth cleared; drawn apart, the picture covers the whole window, which needs no clearing.
        if (multisampled) Raylib.ClearBackground(DesktopHost.Background);
        if (profile.Offscreen) finishing.Begin(width, height, multisampled);
        else if (!multisampled) NativeGl.ClearDepth();
        lit.SetOutputScale(output);
        lit.SetVariation(profile.Patches);
        lit.SetGrade(profile.GradedAsDrawn, env.Grade, width, height);
        lit.SetFrame(gpuEye, light, env);
        if (anyViewModel)
        {
            // The weapon first: the world behind it then fails the depth test instead of being shaded and covered.
            BeginWeaponPass(weaponCamera, right, up, forward);
            moving.Draw(movingMeshes, viewModelMeshes);
            EndWeaponPass();
        }
        probe.End(FramePhase.Weapon);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(camera3D);
        batches.Draw(lit, view, eye, eye);
        DrawCalls += batches.DrawCalls;
        NativeGl.Flush();
        probe.End(FramePhase.StaticWorld);
        moving.Draw(0, movingMeshes);
        probe.End(FramePhase.MovingMeshes);
        // Drawn after the opaque world, the sky only shades the pixels left uncovered.
        sky.Draw(env, forward, right, up, fov, aspect, light.SunDirection, light.SunColor, output, grade, width, height);
        probe.End(FramePhase.Sky);
        DrawCalls += DrawTransparent(registry, viewModel: false, view);
        ParticlePainter.Draw(registry, textures.SoftDot, right, up, output, grade);
        Raylib.EndMode3D();
        if (anyViewModel)
        {
            BeginWeaponPass(weaponCamera, right, up, forward);
            DrawCalls += DrawTransparent(registry, viewModel: true, null);
            EndWeaponPass();
        }
        DrawCalls += moving.DrawCalls;
        Rlgl.SetClipPlanes(0.01, 1000.0);
        probe.End(FramePhase.SeeThrough);
        if (profile.Offscreen)
        {
            finishing.Present(width, height, windowWidth, windowHeight, profile, env.Grade);
            DrawCalls++;
        }
        probe.End(FramePhase.Finishing);
    }

    /// <summary>
    /// The lit shader's variants the scene can ask for at this preset, made before its first frame
    /// and again when the preset changes, so that none is compiled in the middle of a fight.
    /// </summary>
    private void MakeShaders(World world, in RenderProfile profile)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int made = lit.MakeVariants(litNeeds, profile.Shadows ? profile.ShadowKernel : 0, profile.Patches, profile.GradedAsDrawn);
        if (made > 0) world.Log.Info($"Lit shader: {made} variants made for {prepared!.Name} in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
    }

    /// <summary>The first-person weapon's own view: a narrower field, near clip planes, its depth squeezed in front of the world's, and its own light.</summary>
    private void BeginWeaponPass(Camera3D weaponCamera, Vector3 right, Vector3 up, Vector3 forward)
    {
        Rlgl.SetClipPlanes(ViewModelNear, ViewModelFar);
        Raylib.BeginMode3D(weaponCamera);
        lit.SetDepthScale(ViewModelDepth);
        lit.SetViewModelLight(true, right, up, forward);
    }

    private void EndWeaponPass()
    {
        Rlgl.DrawRenderBatchActive();
        lit.SetDepthScale(1f);
        lit.SetViewModelLight(false, default, default, default);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The depth of the static batches and the first <paramref name="movingMeshes"/> merged moving
    /// meshes (the world's, not the weapon in hand, which is drawn in a space of its own and casts
    /// no shadow on the world) the sun sees around the view, for this frame's shadows (or last
    /// frame's, when it still serves).
    /// </summary>
    private void DrawShadowMap(Vector3 viewForward, in RenderProfile profile, int movingMeshes)
    {
        var fit = ShadowFit.Around(Camera.Main!.Transform.Position, viewForward, light.EngineSunDirection, profile.ShadowDistance, profile.ShadowMapSize);
        if (shadows.StillServes(fit, profile.ShadowMapSize))
        {
            lit.SetShadows(shadows, profile.ShadowKernel);
            return;
        }
        if (!shadows.Begin(fit, profile.ShadowMapSize))
        {
            lit.NoShadows();
            return;
        }
        lit.SetDepthOnly(true);
        batches.Draw(lit, fit.Frustum, fit.Eye, Camera.Main!.Transform.Position, castersOnly: true);
        DrawCalls += batches.DrawCalls;
        moving.Draw(0, movingMeshes);
        lit.SetDepthOnly(false);
        shadows.End();
        lit.SetShadows(shadows, profile.ShadowKernel);
    }

    /// <summary>Merges the opaque renderers not baked into batches; says whether any first-person renderer waits for its own pass.</summary>
    private bool Gather(RenderRegistry registry, bool viewModel, ViewFrustum? view)
    {
        bool sawViewModel = false;
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.ViewModel != viewModel)
            {
                sawViewModel |= r.ViewModel;
                continue;
            }
            if ((r.Static && !r.ViewModel) || r.Color.A < 0.99f) continue;
            if (Placed(r, view, out var world, out _)) moving.Add(r, meshes.Geometry(r.Mesh), world);
        }
        moving.Flush();
        return sawViewModel;
    }

    /// <summary>Draws the see-through renderers one by one over the rest, without hiding what lies behind them.</summary>
    private int DrawTransparent(RenderRegistry registry, bool viewModel, ViewFrustum? view)
    {
        int drawn = 0;
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.ViewModel != viewModel || (r.Static && !r.ViewModel) || r.Color.A >= 0.99f) continue;
            if (!Placed(r, view, out var world, out float radius)) continue;
            if (drawn++ == 0)
            {
                Rlgl.DrawRenderBatchActive();
                Raylib.BeginBlendMode(BlendMode.Alpha);
                Rlgl.DisableDepthMask();
            }
            var at = world.Translation;
            lit.Draw(meshes.Gpu(r.Mesh), r.Surface, r.Color.ToRaylib(), r.PatternScale, r.Unlit, Mirror.ToGpu(world), at - new Vector3(radius), at + new Vector3(radius));
        }
        if (drawn > 0)
        {
            Rlgl.EnableDepthMask();
            Raylib.EndBlendMode();
        }
        return drawn;
    }

    /// <summary>The renderer's engine world matrix and the radius of a sphere round it, unless it lies wholly outside the view.</summary>
    private static bool Placed(MeshRenderer r, ViewFrustum? view, out Matrix4x4 world, out float radius)
    {
        var t = r.Transform;
        var position = t.Position;
        var scale = t.LossyScale;
        var s = Vector3.Abs(scale);
        radius = r.Mesh.BoundingRadius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        if (view is { } v && !v.Intersects(position, radius))
        {
            world = default;
            return false;
        }
        world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(position);
        return true;
    }

    public void Dispose()
    {
        moving.Dispose();
        finishing.Dispose();
        shadows.Dispose();
        batches.Dispose();
        meshes.Dispose();
        textures.Dispose();
        sky.Dispose();
        lit.Dispose();
    }
}
