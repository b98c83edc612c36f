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

    /// <summary>Both sides fired and hit, and soldiers fell: a fight, not a scene of bystanders.</summary>
    public readonly bool Active => EnemyShots > 0 && PlayerHits > 0 && PlayerShots > 0 && SoldierHits > 0 && Deaths > 0;

    public override readonly string ToString() =>
        $"soldiers fired {EnemyShots} shots ({Engaged} of them fired), hit the player {PlayerHits} times; " +
        $"the player fired {PlayerShots}, hit {SoldierHits} times; {Deaths} fell, {Reinforcements} came in, {InFight} in the fight at the end";
}
