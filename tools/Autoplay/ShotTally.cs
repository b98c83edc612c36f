/*
 * Keeps a run's shot, hit and health figures from two sources: weapon events raise the counts, and
 * Watch polls the status for health and death. The first Watch that finds the player subscribes
 * the handlers, so shots before it are not counted.
 */
using Engine;
using Game;
using Kits;

namespace AutoplayTable;

/// <summary>Counts the player's shots and the ones that struck a standing soldier, and follows the player's health.</summary>
public sealed class ShotTally
{
    private PlayerWeaponManager? weapons;
    private PlayerStatus? status;

    public int Shots { get; private set; }
    public int Hits { get; private set; }
    public float Health { get; private set; } = 100f;
    public bool Dead { get; private set; }

    /// <summary>Called after every frame.</summary>
    public void Watch()
    {
        // Looks again until the player exists, and once more after its weapons are destroyed; the
        // counts carry on.
        if (weapons == null || weapons.IsDestroyed)
        {
            weapons = Find.ByName(PlayerFactory.PlayerName)?.GetComponent<PlayerWeaponManager>();
            status = weapons?.SceneObject.GetComponent<PlayerStatus>();
            if (weapons != null)
            {
                weapons.Fired += w => { if (w.currentWeapon != PlayerWeaponManager.GrenadeSlot) Shots++; };
                weapons.Struck += hit => { if (OnStandingSoldier(hit.Transform)) Hits++; };
            }
        }
        if (status == null) return;
        Health = MathF.Max(0f, status.hitPoints);
        Dead |= status.IsDead;
    }

    private static bool OnStandingSoldier(Transform? t)
    {
        // The part struck may sit below the tagged object, so the parents are searched too.
        for (; t != null; t = t.Parent)
        {
            if (t.SceneObject.CompareTag(LevelBuilder.EnemyTag)) return true;
        }
        return false;
    }
}
