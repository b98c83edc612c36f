using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>Copies a corner of the window's picture into a texture, resolving multisampling on the way.</summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint AnyFramebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>The lower-left <paramref name="width"/> by <paramref name="height"/> pixels of the window into <paramref name="target"/>.</summary>
    public static void FromWindow(uint target, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, target);
        Blit(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(AnyFramebuffer, 0);
    }

    // The binding's own declaration takes no arguments; the library's function takes these.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
