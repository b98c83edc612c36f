using System.Diagnostics;
using System.Globalization;
using Engine;
using Game;

namespace Benchmarks;

/// <summary>
/// How long the heaviest mission's scene takes to build and activate: the first time in a run (a new
/// process, whose code for building a mission is not compiled yet and whose levels are read only
/// while the menus are up) and again later in the same run, as at every retry.
/// </summary>
public static class LoadTiming
{
    public const string FirstLoadOption = "--first-load";
    private const int FirstLoads = 3;
    private const int RepeatedLoads = 7;

    /// <summary>How long the player is taken to be in the menus before the first mission start: a few clicks.</summary>
    private const double MenuSeconds = 1.5;

    /// <summary>The median of a few first loads, each in a process of its own, in milliseconds; NaN when one fails.</summary>
    public static double First()
    {
        var times = new double[FirstLoads];
        for (int i = 0; i < FirstLoads; i++)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(FirstLoadOption);
            using var p = Process.Start(start)!;
            string output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0 || !double.TryParse(output.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out times[i])) return double.NaN;
        }
        return Median.Of(times);
    }

    /// <summary>In the process started by <see cref="First"/>: the menus for a moment, then the mission; prints its load in milliseconds.</summary>
    public static int FirstInThisProcess()
    {
        try
        {
            using var host = new HeadlessHost(GameScenes.Game());
            host.Start(SceneNames.MainMenu);
            var menus = Stopwatch.StartNew();
            while (menus.Elapsed.TotalSeconds < MenuSeconds)
            {
                host.Step();
                Thread.Sleep(16);
            }
            GameScenes.ChooseHeaviestLevel(host.World);
            Console.WriteLine(Time(host, host.World.Scenes.List.IndexOf(SceneNames.GamePlay1932)).ToString("0.0", CultureInfo.InvariantCulture));
            return 0;
        }
        finally
        {
            GameScenes.RemoveFiles();
        }
    }

    /// <summary>The median time, in milliseconds, to build and activate the heaviest mission again, each in a new world of this run.</summary>
    public static double Repeated()
    {
        var times = new double[RepeatedLoads];
        for (int i = 0; i < RepeatedLoads; i++)
        {
            using var host = new HeadlessHost(GameScenes.Game());
            GameScenes.ChooseHeaviestLevel(host.World);
            times[i] = Time(host, host.World.Scenes.List.IndexOf(SceneNames.GamePlay1932));
        }
        return Median.Of(times);
    }

    private static double Time(HeadlessHost host, int scene)
    {
        var clock = Stopwatch.StartNew();
        host.Start(scene);
        return clock.Elapsed.TotalMilliseconds;
    }
}
