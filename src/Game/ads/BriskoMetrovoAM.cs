using Engine;
using Kits;

namespace Game;

/// <summary>Reports the course of each mission to the analytics service.</summary>
public static class BriskoMetrovoAM
{
    public static void LogProgressionEvent(ProgressionStatus status, string world, string point, string phase, int prize)
    {
        Log.Info("Prog:: " + status.ToString() + ":" + phase);
        ProgressionAnalytics.NewProgressionEvent(status, world, point, phase, prize);
    }
}
