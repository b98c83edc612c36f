using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>The few OpenGL calls the drawing library does not wrap, looked up in the system's GL library; each is null where it is missing.</summary>
internal static unsafe class NativeGl
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const int DepthBufferBit = 0x0100;

    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<void> FinishCall = (delegate* unmanaged<void>)Export("glFinish");
    private static readonly delegate* unmanaged<int, uint, void> BindTextureCall = (delegate* unmanaged<int, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, void> TexParameterCall = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");
    private static readonly delegate* unmanaged<void> FlushCall = (delegate* unmanaged<void>)Export("glFlush");
    private static readonly delegate* unmanaged<int, void> ClearCall = (delegate* unmanaged<int, void>)Export("glClear");

    public static bool CanFinish => FinishCall != null;

    /// <summary>Waits until everything drawn so far has reached its target.</summary>
    public static void Finish()
    {
        if (FinishCall != null) FinishCall();
    }

    /// <summary>Hands what is queued so far to the rasterizer without waiting for it, so it draws while more is queued.</summary>
    public static void Flush()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (FlushCall != null) FlushCall();
    }

    /// <summary>Clears only the depth of the target being drawn into (all of it, where the call is missing).</summary>
    public static void ClearDepth()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (ClearCall != null) ClearCall(DepthBufferBit);
        else Raylib_cs.Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Makes a depth texture answer a lookup with the share of its four nearest texels that lie
    /// beyond the depth asked about, blended by position: a soft shadow edge in one lookup.
    /// False when the calls are missing.
    /// </summary>
    public static bool CompareDepth(uint texture)
    {
        if (BindTextureCall == null || TexParameterCall == null) return false;
        BindTextureCall(Texture2D, texture);
        TexParameterCall(Texture2D, CompareMode, CompareRefToTexture);
        TexParameterCall(Texture2D, CompareFunc, LessOrEqual);
        TexParameterCall(Texture2D, MinFilter, Linear);
        TexParameterCall(Texture2D, MagFilter, Linear);
        BindTextureCall(Texture2D, 0);
        return true;
    }

    private static nint Load()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll" })
        {
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        }
        return 0;
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var f) ? f : 0;
}
