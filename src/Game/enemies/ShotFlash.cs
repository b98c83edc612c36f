using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The steps of a soldier's <see cref="EnemySoldier.LightOnShoot"/>: the flash goes on, a short
/// scaled wait, then the blood at the player and the flash off. One is kept per soldier and run
/// again for every shot, so a long fight starts no new routine objects.
/// </summary>
internal sealed class ShotFlash : IEnumerator
{
    private readonly EnemySoldier soldier;
    private float time;
    private int step;

    public ShotFlash(EnemySoldier soldier) => this.soldier = soldier;

    public object? Current { get; private set; }

    public ShotFlash Begin(float seconds)
    {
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
                Current = Wait.Seconds(time);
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
