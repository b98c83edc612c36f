namespace Game;

/// <summary>Where a replay is watched from.</summary>
public enum ReplayView
{
    /// <summary>The player's own eyes, as he saw the fight.</summary>
    Eyes,

    /// <summary>A camera the viewer flies about.</summary>
    Free,

    /// <summary>Behind the soldier who last hit the player, looking where he looks.</summary>
    Follow,
}
