/*
 * Reads the player's status and weapons each frame and writes them to the HUD. The two components
 * are looked up once at scene start, and a missing one leaves its part of the HUD untouched. Each
 * number is compared with the last one shown, and images and labels are written only on a
 * difference.
 */
using System.Globalization;
using Engine;
using Kits;

namespace Game;

/// <summary>Shows the player's health, the rounds of the weapon in hand and the grenades carried; texts change only when the numbers do.</summary>
public sealed class PlayerHudReadout : Component
{
    public Image? healthFill;
    public Label? healthText;
    public Label? ammoText;
    public Label? weaponText;
    public Label? grenadeText;

    private PlayerStatus? status;
    private PlayerWeaponManager? weapons;
    /// <summary>
    /// The starting value matches no real reading, so the first frame writes the texts even when
    /// the reading is 0.
    /// </summary>
    private int shownHealth = int.MinValue;
    private int shownMagazine = int.MinValue;
    private int shownAmmo = int.MinValue;
    private int shownWeapon = int.MinValue;
    private int shownGrenades = int.MinValue;

    public override void OnSceneStart()
    {
        var player = Find.ByName(UIScript.PlayerName);
        status = player?.GetComponent<PlayerStatus>();
        weapons = player?.GetComponent<PlayerWeaponManager>();
    }

    public override void OnFrame()
    {
        if (status != null) ShowHealth();
        if (weapons != null) ShowWeapon();
    }

    private void ShowHealth()
    {
        // Rounded up after negatives are cut to 0: 0.2 health shows as 1, so 0 appears only when
        // no health is left.
        int hp = (int)MathF.Ceiling(MathF.Max(status!.hitPoints, 0f));
        if (hp == shownHealth) return;
        shownHealth = hp;
        if (healthFill != null)
        {
            // Uses the rounded health, so 44.3 of 100 fills 0.45; a maximum of 0 gives an empty
            // bar instead of a division by zero.
            healthFill.FillAmount = status.maximumHitPoints > 0f ? hp / status.maximumHitPoints : 0f;
            healthFill.Color = hp <= 30 ? Theme.Danger : Theme.Success;
        }
        if (healthText != null) healthText.Text = hp.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowWeapon()
    {
        var slot = weapons!.Current;
        int index = weapons.currentWeapon;
        // With no current weapon both counts read 0 and the name becomes blank.
        int magazine = slot?.inMagazine ?? 0;
        int ammo = slot?.ammo ?? 0;
        if (index != shownWeapon || magazine != shownMagazine || ammo != shownAmmo)
        {
            // Must compare before shownWeapon is updated below, or a change of weapon would never
            // reach the label.
            if (index != shownWeapon && weaponText != null) weaponText.Text = slot?.Info.Name.ToUpperInvariant() ?? "";
            shownWeapon = index;
            shownMagazine = magazine;
            shownAmmo = ammo;
            if (ammoText != null) ammoText.Text = magazine.ToString(CultureInfo.InvariantCulture) + " / " + ammo.ToString(CultureInfo.InvariantCulture);
        }
        // The weapon list may be too short to have a grenade slot; the count is then 0.
        int grenades = weapons.weapons.Count > PlayerWeaponManager.GrenadeSlot ? weapons.weapons[PlayerWeaponManager.GrenadeSlot].ammo : 0;
        if (grenades == shownGrenades) return;
        shownGrenades = grenades;
        if (grenadeText != null) grenadeText.Text = grenades.ToString(CultureInfo.InvariantCulture);
    }
}
