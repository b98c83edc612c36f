namespace Kits;

/// <summary>The ways a soldier goes down.</summary>
public enum SoldierFall
{
    /// <summary>Shot from the front: thrown back away from the shot.</summary>
    Back,

    /// <summary>Shot from behind: pitched forward onto his face.</summary>
    Forward,

    /// <summary>Shot from the side: spun round and down onto a side.</summary>
    Side,

    /// <summary>Shot in the head standing: drops where he stands, limp, knees first.</summary>
    Crumple,

    /// <summary>Killed running: carried forward by his momentum and sprawled on his front.</summary>
    Pitch,
}
