namespace Kits;

/// <summary>
/// How a difficulty changes every enemy soldier, whatever mind drives him: each figure scales the
/// soldier's own number from his level file, so <see cref="Regular"/> leaves them as they are.
/// </summary>
/// <param name="Aim">Times his chance to hit; his aim error (spread) is divided by it.</param>
/// <param name="Reaction">Times the moment he takes to aim before his first shot after he sees the player.</param>
/// <param name="Damage">Times the damage of each of his hits.</param>
/// <param name="Flanking">The chance, 0 to 1, that a soldier who has lost sight of a player behind cover goes round him rather than straight at him.</param>
/// <param name="Grenades">The chance, 0 to 1, that a soldier who carries grenades throws one at a player who stays behind the same cover (once each time the player ducks out of his sight).</param>
public readonly record struct SoldierTuning(float Aim, float Reaction, float Damage, float Flanking, float Grenades)
{
    /// <summary>Slow to shoot, poor aim, light wounds: a first campaign that forgives mistakes.</summary>
    public static readonly SoldierTuning Recruit = new(Aim: 0.5f, Reaction: 2f, Damage: 0.35f, Flanking: 0.2f, Grenades: 0.1f);

    /// <summary>The levels as their files set them.</summary>
    public static readonly SoldierTuning Regular = new(Aim: 1f, Reaction: 1f, Damage: 1f, Flanking: 0.5f, Grenades: 0.35f);

    /// <summary>Quicker, surer and harder-hitting than the files: the last missions of a campaign are won about every other try.</summary>
    public static readonly SoldierTuning Veteran = new(Aim: 1.15f, Reaction: 0.75f, Damage: 1.15f, Flanking: 0.9f, Grenades: 0.7f);

    public static SoldierTuning For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Recruit => Recruit,
        Difficulty.Veteran => Veteran,
        _ => Regular,
    };
}
