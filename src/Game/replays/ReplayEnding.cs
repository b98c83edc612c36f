using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>How a recorded mission ended, read in the frame its outcome came: what a replay must end in too.</summary>
public sealed record ReplayEnding(string Outcome, float Seconds, int Kills, int Headshots, float Health, float Clock, Vector3 Position, SavedValues Saved)
{
    public const string Won = "won";
    public const string Failed = "failed";
    public const string Left = "left";

    /// <summary>Furthest the player may stand from where he stood live and still be where he was.</summary>
    public const float PositionTolerance = 0.001f;

    public static ReplayEnding Read(World world, string outcome, float seconds)
    {
        var ui = UIScript.instance;
        var player = ui?.ShootingPlayer?.GetComponent<PlayerStatus>() ?? PlayerStatus.Active;
        return new ReplayEnding(outcome, seconds, world.Prefs.GetInt(ProgressKeys.KilledEnemy), world.Prefs.GetInt(ProgressKeys.HeadshotCounter),
            player?.hitPoints ?? 0f, ui?.levelTime ?? 0f, player?.Transform.Position ?? Vector3.Zero, SavedValues.Of(world.Prefs));
    }

    /// <summary>What differs between this ending and <paramref name="other"/>, one phrase each; empty when the runs ended alike.</summary>
    public IReadOnlyList<string> Differences(ReplayEnding other)
    {
        var found = new List<string>();
        if (Outcome != other.Outcome) found.Add($"outcome {Outcome} / {other.Outcome}");
        if (Kills != other.Kills) found.Add($"kills {Kills} / {other.Kills}");
        if (Headshots != other.Headshots) found.Add($"headshots {Headshots} / {other.Headshots}");
        if (Health != other.Health) found.Add($"health {Health} / {other.Health}");
        if (Clock != other.Clock) found.Add($"clock {Clock} / {other.Clock}");
        if (Vector3.Distance(Position, other.Position) > PositionTolerance) found.Add($"position {Position} / {other.Position}");
        found.AddRange(Saved.Differences(other.Saved));
        return found;
    }

    /// <summary>The line the timed demo ends with.</summary>
    public string StateLine() => System.FormattableString.Invariant(
        $"{Outcome}: kills {Kills}, headshots {Headshots}, health {Health:0.###}, position ({Position.X:0.###}, {Position.Y:0.###}, {Position.Z:0.###}), clock {Clock:0.###} s");
}
