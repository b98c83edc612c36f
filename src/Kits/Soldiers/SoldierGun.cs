namespace Kits;

/// <summary>
/// What a soldier carries: the model in his hands, the report of his shots and the rhythm he fires
/// in. Each kind of soldier's mind has its own rifleman's rhythm; the other guns change it by the
/// same measures whatever mind pulls the trigger. A soldier's level line names it with <c>gun=</c>.
/// </summary>
/// <param name="Word">Its name on a level line: <c>gun=rifle</c>, <c>gun=smg</c>, <c>gun=mg</c>.</param>
/// <param name="Report">The sound of one shot, in the <see cref="SoundBank"/>.</param>
/// <param name="Model">The weapon model he carries, by its index in <see cref="WeaponModels"/>.</param>
/// <param name="Pace">Times a rifle's shots a second within a burst.</param>
/// <param name="Burst">Times a rifle's shots in a burst, the fewest and the most alike.</param>
/// <param name="Pause">Times a rifle's pause between bursts; a level line's <c>pause=</c> is the soldier's own, whatever he carries.</param>
public sealed record SoldierGun(string Word, string Report, int Model, float Pace, float Burst, float Pause)
{
    /// <summary>Short bursts of a few aimed shots: the soldier most often met.</summary>
    public static readonly SoldierGun Rifle = new("rifle", SoundNames.EnemyRifleShot, Model: 3, Pace: 1f, Burst: 1f, Pause: 1f);

    /// <summary>Quick rattling bursts, the rounds close together.</summary>
    public static readonly SoldierGun Smg = new("smg", SoundNames.EnemySmgShot, Model: 2, Pace: 1.6f, Burst: 1.6f, Pause: 1.1f);

    /// <summary>Long bursts that pin a player down, then a longer wait while the belt is fed.</summary>
    public static readonly SoldierGun MachineGun = new("mg", SoundNames.EnemyMachineGunShot, Model: 3, Pace: 1.25f, Burst: 3f, Pause: 2f);

    public static readonly IReadOnlyList<SoldierGun> All = [Rifle, Smg, MachineGun];

    /// <summary>Seconds between shots for a soldier whose rifle fires every <paramref name="rifle"/> seconds.</summary>
    public float ShotInterval(float rifle) => rifle / Pace;

    /// <summary>Shots in a burst for a soldier whose rifle fires <paramref name="rifle"/>.</summary>
    public int BurstShots(int rifle) => Math.Max(1, (int)MathF.Round(rifle * Burst));

    /// <summary>Seconds between bursts for a soldier whose rifle waits <paramref name="rifle"/>.</summary>
    public float PauseAfter(float rifle) => rifle * Pause;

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
