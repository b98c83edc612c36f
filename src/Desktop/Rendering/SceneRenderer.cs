using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws the 3D world through the main camera before the UI: the sky, the baked static batches, the
/// moving meshes, the particles, then the first-person weapon in its own pass in front of it all.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float ViewModelNear = 0.01f;
    private const float ViewModelFar = 20f;
    private const float ViewModelDepth = 0.02f;

    private readonly LitShader lit = new();
    private readonly SkyPainter sky = new();
    private readonly SurfaceTextures textures = new();
    private readonly MeshCache meshes = new();
    private readonly StaticBatches batches = new();
    private readonly SceneLight light = new();

    /// <summary>Draw calls of the last frame, for measuring.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(World world)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var env = world.ActiveScene.Environment;
        var registry = world.Rendering;
        batches.Refresh(world, meshes);

        var t = camera.Transform;
        var eye = t.Position;
        var forward = Mirror.Point(t.Forward);
        var up = Mirror.Point(t.Up);
        var right = Mirror.Point(t.Right);
        var gpuEye = Mirror.Point(eye);
        light.Gather(registry, env, eye);

        sky.Draw(env, forward, right, up, camera.FieldOfView, light.SunDirection, light.SunColor);

        var view = new Camera3D(gpuEye, gpuEye + forward, up, Math.Clamp(camera.FieldOfView, 1f, 170f), CameraProjection.Perspective);
        float far = MathF.Max(camera.FarClip, 0.02f);
        float near = Math.Clamp(camera.NearClip, 0.001f, far * 0.5f);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        lit.SetDepthScale(1f);
        lit.SetFrame(gpuEye, light, env);
        batches.Draw(lit, textures);
        DrawCalls = batches.DrawCalls;
        bool anyViewModel = DrawMoving(registry, viewModel: false, transparent: false);
        DrawTransparent(registry, viewModel: false);
        ParticlePainter.Draw(registry, textures.SoftDot, right, up);
        Raylib.EndMode3D();

        if (anyViewModel)
        {
            Rlgl.SetClipPlanes(ViewModelNear, ViewModelFar);
            view.FovY = Math.Clamp(camera.ViewModelFieldOfView, 1f, 170f);
            Raylib.BeginMode3D(view);
            lit.SetDepthScale(ViewModelDepth);
            DrawMoving(registry, viewModel: true, transparent: false);
            DrawTransparent(registry, viewModel: true);
            lit.SetDepthScale(1f);
            Raylib.EndMode3D();
        }
        Rlgl.SetClipPlanes(0.01, 1000.0);
    }

    private void DrawTransparent(RenderRegistry registry, bool viewModel)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        DrawMoving(registry, viewModel, transparent: true);
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    /// <summary>Draws the renderers not baked into batches; says whether any first-person renderer waits for its own pass.</summary>
    private bool DrawMoving(RenderRegistry registry, bool viewModel, bool transparent)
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
            if (r.Static && !r.ViewModel) continue;
            if ((r.Color.A < 0.99f) != transparent) continue;
            var world = Mirror.WorldOf(r.Transform);
            lit.Draw(meshes.Gpu(r.Mesh), textures.For(r.Surface), r.Color.ToRaylib(), r.PatternScale, r.Unlit, Mirror.ToGpu(world));
            DrawCalls++;
        }
        return sawViewModel;
    }

    public void Dispose()
    {
        batches.Dispose();
        meshes.Dispose();
        textures.Dispose();
        sky.Dispose();
        lit.Dispose();
    }
}
