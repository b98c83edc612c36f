namespace Benchmarks;

/// <summary>What happened in a measured fight.</summary>
public struct FightCounts
{
    public int EnemyShots;
    public int PlayerHits;
    public int PlayerShots;
    public int SoldierHits;
    public int Deaths;
    public int Reinforcements;
    public int Engaged;
    public int InFight;
    public int Frames;

    /// <summary>The most soldiers that were in the fight at once.</summary>
    public int Size;

    /// <summary>At least a quarter of the fight's soldiers fired: not a few fighting among bystanders.</summary>
    public readonly bool EnoughFired => Size > 0 && Engaged * 4 >= Size;

    /// <summary>Both sides fired and hit, soldiers fell and enough of them fired: a fight, not a scene of bystanders.</summary>
    public readonly bool Active => EnemyShots > 0 && PlayerHits > 0 && PlayerShots > 0 && SoldierHits > 0 && Deaths > 0 && EnoughFired;

    public override readonly string ToString() =>
        $"soldiers fired {EnemyShots} shots ({Engaged} of the {Size} fired), hit the player {PlayerHits} times; " +
        $"the player fired {PlayerShots}, hit {SoldierHits} times; {Deaths} fell, {Reinforcements} came in, {InFight} in the fight at the end";
}
