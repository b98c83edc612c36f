using System.Reflection;

namespace Engine;

/// <summary>
/// Exceptions that the world's steps threw and went on from (a player's game; tests let them fail
/// the test instead). Each fault is logged in full the first time; when the same one comes back,
/// frame after frame, it is only counted, and how often it came is logged once when the scene
/// ends or the game quits.
/// </summary>
public sealed class FaultLog
{
    private readonly GameLog log;
    private readonly Dictionary<Key, Entry> seen = new();

    internal FaultLog(GameLog log) => this.log = log;

    /// <summary>Logs the fault <paramref name="e"/> of <paramref name="where"/> (a component, or what failed), or counts it when it was logged before.</summary>
    public void Report(object where, Exception e)
    {
        var key = new Key(where, e.GetType(), e.TargetSite);
        if (seen.TryGetValue(key, out var entry))
        {
            seen[key] = entry with { Repeats = entry.Repeats + 1 };
            return;
        }
        seen[key] = new Entry($"{where}: {e.GetType().Name}: {e.Message}", 0);
        log.Error($"{where}: {e}");
    }

    /// <summary>Logs how often each fault came back since it was logged, and forgets them.</summary>
    public void Flush()
    {
        foreach (var entry in seen.Values)
        {
            if (entry.Repeats > 0) log.Error($"{entry.Text} (came back {entry.Repeats} more {(entry.Repeats == 1 ? "time" : "times")})");
        }
        seen.Clear();
    }

    private readonly record struct Key(object Where, Type Kind, MethodBase? Site);

    private readonly record struct Entry(string Text, long Repeats);
}
