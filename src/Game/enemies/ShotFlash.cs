using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The steps of a soldier's <see cref="EnemySoldier.LightOnShoot"/>: the flash goes on, a short
/// scaled wait, then the blood at the player and the flash off. One is kept per soldier and run
/// again for every shot, with its wait, so a long fight starts no new routine objects.
/// </summary>
internal sealed class ShotFlash : IEnumerator
{
    private readonly EnemySoldier soldier;
    private Wait wait;
    private float time;
    private int step;

    /// <param name="seconds">how long the flash is usually on: its wait is made now, not at the first shot</param>
    public ShotFlash(EnemySoldier soldier, float seconds)
    {
        this.soldier = soldier;
        time = seconds;
        wait = Wait.Seconds(seconds);
    }

    public object? Current { get; private set; }

    public ShotFlash Begin(float seconds)
    {
        if (seconds != time) wait = Wait.Seconds(seconds);
        time = seconds;
        step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                soldier.FlashOn();
                Current = wait;
                return true;
            case 1:
                step = 2;
                Current = null;
                soldier.AfterFlash();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;
}
