namespace Kits;

/// <summary>
/// What a soldier carries: the model in his hands, the report of his shots and the rhythm he fires
/// in, whatever mind pulls the trigger. A soldier's level line names it with <c>gun=</c>.
/// </summary>
/// <param name="Word">Its name on a level line: <c>gun=rifle</c>, <c>gun=smg</c>, <c>gun=mg</c>.</param>
/// <param name="Report">The sound of one shot, in the <see cref="SoundBank"/>.</param>
/// <param name="Model">The weapon model he carries, by its index in <see cref="WeaponModels"/>.</param>
/// <param name="ShotInterval">Seconds between the shots of one burst.</param>
/// <param name="BurstMin">The fewest shots in a burst.</param>
/// <param name="BurstMax">The most shots in a burst.</param>
/// <param name="Pause">Seconds between bursts on the average (each pause a little longer or shorter); a level line's <c>pause=</c> sets its own.</param>
public sealed record SoldierGun(string Word, string Report, int Model, float ShotInterval, int BurstMin, int BurstMax, float Pause)
{
    /// <summary>Short bursts of a few aimed shots: the soldier most often met.</summary>
    public static readonly SoldierGun Rifle = new("rifle", SoundNames.EnemyRifleShot, Model: 3, ShotInterval: 0.13f, BurstMin: 3, BurstMax: 6, Pause: 1.3f);

    /// <summary>Quick rattling bursts, the rounds close together.</summary>
    public static readonly SoldierGun Smg = new("smg", SoundNames.EnemySmgShot, Model: 2, ShotInterval: 0.085f, BurstMin: 4, BurstMax: 8, Pause: 1.5f);

    /// <summary>Long bursts that pin a player down, then a longer wait while the belt is fed.</summary>
    public static readonly SoldierGun MachineGun = new("mg", SoundNames.EnemyMachineGunShot, Model: 3, ShotInterval: 0.11f, BurstMin: 8, BurstMax: 14, Pause: 2.6f);

    public static readonly IReadOnlyList<SoldierGun> All = [Rifle, Smg, MachineGun];

    /// <summary>The gun named <paramref name="word"/> on a level line, or null for a word that names none.</summary>
    public static SoldierGun? Named(string word)
    {
        foreach (var gun in All)
        {
            if (gun.Word == word) return gun;
        }
        return null;
    }
}
