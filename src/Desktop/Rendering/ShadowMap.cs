using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The sun's shadow map: the depth of everything that casts, seen along the sunlight over the
/// stretch of ground in front of the camera. Made again only when its size changes. It is drawn
/// every other frame and looked up through its own view in the frame between, unless the view
/// has moved on by more than a few metres: the world's shadows stay put, only those of moving
/// things are a frame late.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far the fitted view may have moved for the map to serve a second frame, in metres.</summary>
    private const float ServesWithin = 2f;

    private RenderTexture2D target;
    private Vector3 drawnFrom;
    private bool servedTwice = true;

    public int Size { get; private set; }

    /// <summary>The depth texture, for the lit shader to look shadows up in.</summary>
    public Texture2D Depth => target.Depth;

    /// <summary>From the world, in the GPU's space, to the map's clip space.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>One texel of the map, in metres on the ground.</summary>
    public float TexelMetres { get; private set; }

    /// <summary>Whether last frame's map, of this size, still serves for the view fitted now; counts it as used once more when so.</summary>
    public bool StillServes(in ShadowFit fit, int size)
    {
        if (servedTwice || size != Size || target.Id == 0 || Vector3.DistanceSquared(fit.Eye, drawnFrom) > ServesWithin * ServesWithin) return false;
        servedTwice = true;
        return true;
    }

    /// <summary>Points the sun's camera for this frame and opens the map for drawing casters; false when no map could be made.</summary>
    public bool Begin(in ShadowFit fit, int size)
    {
        if (!Ensure(size)) return false;
        drawnFrom = fit.Eye;
        servedTwice = false;
        TexelMetres = 2f * fit.HalfSize / size;
        var eye = Mirror.Point(fit.Eye);
        var sunCamera = new Camera3D(eye, eye + Mirror.Point(fit.Forward), Mirror.Point(fit.Up), 2f * fit.HalfSize, CameraProjection.Orthographic);
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(0.5, fit.Depth);
        Raylib.BeginMode3D(sunCamera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Both sides cast: thin walls and the backs of roofs shadow too. The lit shader's offset
        // along each face's normal keeps faces from shadowing themselves.
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    private bool Ensure(int size)
    {
        if (size == Size) return target.Id != 0;
        Release();
        Size = size;
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Looked up through the depth comparison, which gives soft edges in one lookup.
        bool complete = Rlgl.FramebufferComplete(fbo) && NativeGl.CompareDepth(depth);
        Rlgl.DisableFramebuffer();
        target = new RenderTexture2D
        {
            Id = fbo,
            // The drawing mode sizes its view by the colour texture, which this target goes without.
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale },
        };
        if (complete) return true;
        Release();
        return false;
    }

    private void Release()
    {
        if (target.Depth.Id != 0) Rlgl.UnloadTexture(target.Depth.Id);
        if (target.Id != 0) Rlgl.UnloadFramebuffer(target.Id);
        target = default;
    }

    public void Dispose() => Release();
}
