using Engine;

namespace Kits;

/// <summary>
/// Ammunition lying in the level for one weapon slot, taken when the player walks into its
/// trigger volume. Taken whole (it all fits under the weapon's maximum) it counts one more
/// collected pickup in "CLCGernade"; when only part fits, the rest stays lying there.
/// </summary>
public sealed class AmmoPickup : Component
{
    public const string CollectedKey = "CLCGernade";

    public int weaponIndex;
    public int amount = 1;

    /// <summary>The model that spins and bobs above the ground.</summary>
    public Transform? visual;

    public override void OnFrame()
    {
        if (visual == null) return;
        float t = Clock.Time;
        visual.LocalPosition = new System.Numerics.Vector3(0f, 0.35f + (MathF.Sin(t * 2.4f) * 0.08f), 0f);
        visual.LocalRotation = MathX.Euler(0f, t * 90f % 360f, 0f);
    }

    public override void OnTriggerEntered(Volume other)
    {
        if (!other.CompareTag("Player") || amount <= 0) return;
        var manager = other.GetComponentInParent<PlayerWeaponManager>();
        if (manager == null || weaponIndex < 0 || weaponIndex >= manager.weapons.Count) return;
        var slot = manager.weapons[weaponIndex];
        int max = slot.Info.MaxAmmo;
        if (slot.ammo >= max) return;
        other.GetComponentInParent<AudioSource>()?.PlayOneShot(KitSounds.Pickup);
        if (slot.ammo + amount <= max)
        {
            slot.ammo += amount;
            amount = 0;
            Prefs.SetInt(CollectedKey, Prefs.GetInt(CollectedKey) + 1);
            SceneObject.Destroy(SceneObject);
            return;
        }
        amount -= max - slot.ammo;
        slot.ammo = max;
    }
}
