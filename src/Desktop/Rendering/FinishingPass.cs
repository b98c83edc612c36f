using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Brings the world, drawn apart at the render scale, to the whole window: stretched as it is when
/// its shaders graded it as they drew; or given its glow at a quarter and an eighth of its size and
/// drawn over the window through the tone curve and the scene's grade. The world is drawn straight
/// into this pass's own target, or, when the window is multisampled, into the window's lower-left
/// corner and copied out, which resolves the samples. Its targets are made again only when their
/// size changes.
/// </summary>
internal sealed class FinishingPass : IDisposable
{
    private const float GlowThreshold = 0.9f;
    private const float GlowStrength = 0.7f;

    private readonly Shader finish;
    private readonly Shader bright;
    private readonly int glowLoc, glowAmount, headroom;
    private readonly GradeSlots grading;
    private readonly int sourceTexel, threshold;
    private RenderTexture2D scene, quarter, eighth;
    private bool intoTarget;
    private TextureFilter sceneFilter = TextureFilter.Bilinear;

    public FinishingPass()
    {
        finish = Raylib.LoadShaderFromMemory(null, PostSource.FinishFragment);
        glowLoc = Raylib.GetShaderLocation(finish, "glow");
        glowAmount = Raylib.GetShaderLocation(finish, "glowAmount");
        grading = new GradeSlots(finish);
        headroom = Raylib.GetShaderLocation(finish, "headroom");
        bright = Raylib.LoadShaderFromMemory(null, PostSource.BrightFragment);
        sourceTexel = Raylib.GetShaderLocation(bright, "sourceTexel");
        threshold = Raylib.GetShaderLocation(bright, "threshold");
        Raylib.SetShaderValue(bright, threshold, GlowThreshold * PostSource.Headroom, ShaderUniformDataType.Float);
    }

    /// <summary>Opens the picture of the world, <paramref name="width"/> by <paramref name="height"/> pixels, for drawing; the window, when multisampled, must have been cleared.</summary>
    public void Begin(int width, int height, bool multisampled)
    {
        if (Ensure(ref scene, width, height)) sceneFilter = TextureFilter.Bilinear;
        intoTarget = !multisampled;
        if (intoTarget)
        {
            Raylib.BeginTextureMode(scene);
            // The sky covers every pixel the world leaves, so only the depth needs clearing.
            NativeGl.ClearDepth();
        }
        else Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>Covers the window with the world's picture, begun with <see cref="Begin"/>.</summary>
    public void Present(int width, int height, int windowWidth, int windowHeight, in RenderProfile profile, ColorGrade grade)
    {
        if (intoTarget) Raylib.EndTextureMode();
        else FramebufferCopy.FromWindow(scene.Id, width, height);
        // Pixel for pixel, the nearest texel is the blended one, and costs a quarter of the reads;
        // the glow's boxing down needs the blend.
        var filter = width == windowWidth && height == windowHeight && !profile.Glow ? TextureFilter.Point : TextureFilter.Bilinear;
        if (filter != sceneFilter)
        {
            sceneFilter = filter;
            Raylib.SetTextureFilter(scene.Texture, filter);
        }
        if (profile.Glow) Glow(width, height);
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        var source = new Rectangle(0f, 0f, width, -height);
        var whole = new Rectangle(0f, 0f, windowWidth, windowHeight);
        if (!profile.GradedAfter)
        {
            Raylib.DrawTexturePro(scene.Texture, source, whole, Vector2.Zero, 0f, Raylib_cs.Color.White);
            return;
        }
        Raylib.SetShaderValue(finish, glowAmount, profile.Glow ? GlowStrength : 0f, ShaderUniformDataType.Float);
        if (profile.Glow) Raylib.SetShaderValueTexture(finish, glowLoc, eighth.Texture);
        grading.Set(finish, grade, windowWidth, windowHeight);
        Raylib.SetShaderValue(finish, headroom, PostSource.Headroom, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(finish);
        Raylib.DrawTexturePro(scene.Texture, source, whole, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>The light brighter than white, boxed down to a quarter of the picture's size and again to an eighth, where filtering spreads it.</summary>
    private void Glow(int width, int height)
    {
        int qw = Math.Max(1, width / 4), qh = Math.Max(1, height / 4);
        int ew = Math.Max(1, width / 8), eh = Math.Max(1, height / 8);
        Ensure(ref quarter, qw, qh);
        Ensure(ref eighth, ew, eh);
        Down(scene, quarter, width, height, qw, qh, thresholded: true);
        Down(quarter, eighth, qw, qh, ew, eh, thresholded: false);
    }

    private void Down(RenderTexture2D from, RenderTexture2D to, int fw, int fh, int tw, int th, bool thresholded)
    {
        Raylib.SetShaderValue(bright, sourceTexel, new Vector2(1f / fw, 1f / fh), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(bright, threshold, thresholded ? GlowThreshold * PostSource.Headroom : 0f, ShaderUniformDataType.Float);
        Raylib.BeginTextureMode(to);
        Raylib.BeginShaderMode(bright);
        // Drawn into a target, which the drawing mode flips; the source is flipped to match.
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0f, 0f, fw, -fh), new Rectangle(0f, 0f, tw, th), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Makes the target again when its size differs; true when it did.</summary>
    private static bool Ensure(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return false;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return true;
    }

    public void Dispose()
    {
        if (scene.Id != 0) Raylib.UnloadRenderTexture(scene);
        if (quarter.Id != 0) Raylib.UnloadRenderTexture(quarter);
        if (eighth.Id != 0) Raylib.UnloadRenderTexture(eighth);
        Raylib.UnloadShader(finish);
        Raylib.UnloadShader(bright);
    }
}
