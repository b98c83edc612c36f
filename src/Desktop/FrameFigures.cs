namespace Desktop;

/// <summary>
/// What a measured stretch of frames cost: frames per second, the draw calls of its last frame,
/// managed bytes allocated per frame, and the game seconds it played when the game time was followed.
/// </summary>
public readonly record struct FrameFigures(double Fps, int DrawCalls, double BytesPerFrame, double PlayedSeconds = 0)
{
    public double MsPerFrame => 1000.0 / Fps;
}
