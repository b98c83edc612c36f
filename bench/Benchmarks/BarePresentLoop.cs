/*
 * Draws empty frames in a window of its own until the given seconds pass or the window is closed,
 * then prints the mean rate.
 */
using Raylib_cs;

namespace Benchmarks;

/// <summary>The floor of the frame rate: a window that only clears and presents, uncapped.</summary>
public static class BarePresentLoop
{
    public static void Run(float seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Must come before InitWindow, as multisampling is settled when the window is created.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Bare loop");
        Raylib.SetTargetFPS(0);
        double start = Raylib.GetTime();
        int frames = 0;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() - start < seconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGray);
            Raylib.EndDrawing();
            frames++;
        }
        // Read again because the last frame overruns the limit and closing the window ends the
        // loop early.
        double elapsed = Raylib.GetTime() - start;
        Raylib.CloseWindow();
        Console.WriteLine($"Bare clear-and-present loop: {frames / elapsed:0.0} frames per second over {elapsed:0.0} s");
    }
}
