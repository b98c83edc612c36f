/*
 * Counts frames against raylib's clock and, once at least five seconds have passed, logs the
 * average rate with the draw calls of the latest frame only, then starts a new stretch.
 */
using Engine;

namespace Desktop;

/// <summary>When measuring, logs the frames per second and draw calls every few seconds.</summary>
internal sealed class FrameMeter
{
    private const double Period = 5.0;
    private readonly bool on;
    private double started = -1;
    private int frames;

    public FrameMeter(bool on) => this.on = on;

    public void Frame(GameLog log, int drawCalls)
    {
        if (!on) return;
        double now = Raylib_cs.Raylib.GetTime();
        if (started < 0) started = now;
        frames++;
        if (now - started < Period) return;
        log.Info($"Frames per second: {frames / (now - started):0.0} ({drawCalls} draw calls)");
        started = now;
        frames = 0;
    }
}
