namespace Desktop;

/// <summary>What a measured stretch of frames cost: frames per second, the draw calls of its last frame, and managed bytes allocated per frame.</summary>
public readonly record struct FrameFigures(double Fps, int DrawCalls, double BytesPerFrame)
{
    public double MsPerFrame => 1000.0 / Fps;
}
