using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The HUD's view of the local player: the health bar, the weapon name with its rounds and the
/// grenades carried. A scene may hand it its own labels; otherwise it builds a crosshair that
/// opens with the weapon's spread and the readouts on its own UI element. Either crosshair greys,
/// with "OUT OF RANGE" under it, while the soldier under it stands beyond the gun's reach. Texts
/// and colours change only when what they show does.
/// </summary>
public sealed class HudManager : Component
{
    public Transform? localPlayer;
    public Image? healthFill;
    public Label? healthText, weaponText, ammoText, grenadeText;

    /// <summary>The crosshair whose shapes grey while the soldier under it is out of reach; the HUD's own when it builds one.</summary>
    public SceneObject? crosshair;

    private PlayerStatus? status;
    private PlayerWeaponManager? weapons;
    private Transform? seen;
    private UiRect? crossTop, crossBottom, crossLeft, crossRight;
    private AimReach? aim;
    private readonly List<Image> crossParts = new();
    private readonly List<Color> crossColours = new();
    private Label? outOfReach;
    private bool shownOutOfReach;
    private int shownHealth = int.MinValue, shownMag = int.MinValue, shownAmmo = int.MinValue, shownGrenades = int.MinValue, shownWeapon = -1;
    private bool shownReload;

    public override void OnCreate()
    {
        if (GetComponent<UiRect>() == null || healthText != null || ammoText != null) return;
        var ink = new Color(0.05f, 0.06f, 0.05f, 0.55f);
        var cream = new Color(0.96f, 0.93f, 0.82f);
        crosshair = UiFactory.Element(SceneObject, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 64f));
        crossTop = Tick(new Vector2(0f, -14f), new Vector2(2f, 9f));
        crossBottom = Tick(new Vector2(0f, 14f), new Vector2(2f, 9f));
        crossLeft = Tick(new Vector2(-14f, 0f), new Vector2(9f, 2f));
        crossRight = Tick(new Vector2(14f, 0f), new Vector2(9f, 2f));
        UiFactory.Panel(crosshair, "Dot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3f, 3f), cream, ImageShape.Circle).RaycastTarget = false;

        UiFactory.Panel(SceneObject, "Health Back", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(300f, 54f), ink).RaycastTarget = false;
        UiFactory.IconImage(SceneObject, "Health Icon", Icon.Heart, new Vector2(0f, 1f), new Vector2(36f, -36f), 30f, new Color(0.9f, 0.25f, 0.2f));
        healthFill = UiFactory.Bar(SceneObject, "Health Bar", new Vector2(0f, 1f), new Vector2(76f, -38f), new Vector2(170f, 22f), new Color(0f, 0f, 0f, 0.5f), new Color(0.55f, 0.8f, 0.35f));
        healthText = UiFactory.Text(SceneObject, "Health Text", "100", new Vector2(0f, 1f), new Vector2(254f, -33f), new Vector2(60f, 30f), 24f, cream, TextAlign.Left);
        healthText.Bold = true;

        UiFactory.Panel(SceneObject, "Ammo Back", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(300f, 78f), ink).RaycastTarget = false;
        weaponText = UiFactory.Text(SceneObject, "Weapon Name", "", new Vector2(1f, 1f), new Vector2(-40f, -70f), new Vector2(200f, 26f), 20f, cream, TextAlign.Right);
        ammoText = UiFactory.Text(SceneObject, "Ammo Text", "", new Vector2(1f, 1f), new Vector2(-40f, -30f), new Vector2(200f, 40f), 34f, cream, TextAlign.Right);
        ammoText.Bold = true;
        UiFactory.IconImage(SceneObject, "Grenade Icon", Icon.Grenade, new Vector2(1f, 1f), new Vector2(-284f, -40f), 26f, cream);
        grenadeText = UiFactory.Text(SceneObject, "Grenade Text", "0", new Vector2(1f, 1f), new Vector2(-246f, -36f), new Vector2(40f, 30f), 24f, cream, TextAlign.Left);
    }

    private UiRect Tick(Vector2 at, Vector2 size)
    {
        var img = UiFactory.Panel(crosshair!, "Tick", new Vector2(0.5f, 0.5f), at, size, new Color(0.96f, 0.93f, 0.82f, 0.9f), ImageShape.Rectangle);
        img.RaycastTarget = false;
        return img.SceneObject.GetComponent<UiRect>()!;
    }

    public override void OnLateFrame()
    {
        if (localPlayer != seen)
        {
            seen = localPlayer;
            status = localPlayer?.SceneObject.GetComponentInParent<PlayerStatus>();
            weapons = localPlayer?.SceneObject.GetComponentInParent<PlayerWeaponManager>();
            aim = localPlayer?.SceneObject.GetComponentInParent<AimReach>();
        }
        if (crosshair != null) ShowReach(aim != null && aim.Target == AimTarget.SoldierOutOfReach);
        if (status != null && healthFill != null)
        {
            int hp = (int)MathF.Ceiling(MathF.Max(0f, status.hitPoints));
            if (hp != shownHealth)
            {
                shownHealth = hp;
                healthFill.FillAmount = status.hitPoints / MathF.Max(1f, status.maximumHitPoints);
                healthFill.Color = hp < 30 ? new Color(0.9f, 0.3f, 0.2f) : new Color(0.55f, 0.8f, 0.35f);
                if (healthText != null) healthText.Text = NumberText.Of(hp);
            }
        }
        if (weapons?.Current is { } slot && ammoText != null)
        {
            if (weapons.currentWeapon != shownWeapon)
            {
                shownWeapon = weapons.currentWeapon;
                if (weaponText != null) weaponText.Text = slot.Info.Name.ToUpperInvariant();
                shownMag = int.MinValue;
            }
            bool grenades = weapons.currentWeapon == PlayerWeaponManager.GrenadeSlot;
            int mag = grenades ? slot.ammo : slot.inMagazine;
            int reserve = grenades || slot.Info.InfiniteReserve ? -1 : slot.ammo;
            if (mag != shownMag || reserve != shownAmmo || weapons.IsReloading != shownReload)
            {
                shownMag = mag;
                shownAmmo = reserve;
                shownReload = weapons.IsReloading;
                ammoText.Text = shownReload ? "RELOADING" : grenades ? NumberText.Of(mag) : AmmoTexts.Of(slot.Info, mag, reserve);
            }
            int g = weapons.weapons[PlayerWeaponManager.GrenadeSlot].ammo;
            if (g != shownGrenades)
            {
                shownGrenades = g;
                if (grenadeText != null) grenadeText.Text = NumberText.Of(g);
            }
        }
        if (crossTop != null && weapons?.Current is { } s)
        {
            float gap = 9f + (s.Info.Spread * 3f);
            crossTop.Position = new Vector2(0f, -gap);
            crossBottom!.Position = new Vector2(0f, gap);
            crossLeft!.Position = new Vector2(-gap, 0f);
            crossRight!.Position = new Vector2(gap, 0f);
        }
    }

    /// <summary>Greys the crosshair and shows "OUT OF RANGE" under it while <paramref name="outOfRange"/>; back as it was at once otherwise.</summary>
    private void ShowReach(bool outOfRange)
    {
        if (outOfReach == null) MarkReach(crosshair!);
        if (outOfRange == shownOutOfReach) return;
        shownOutOfReach = outOfRange;
        for (int i = 0; i < crossParts.Count; i++) crossParts[i].Color = outOfRange ? Greyed(crossColours[i]) : crossColours[i];
        outOfReach!.SceneObject.SetActive(outOfRange);
    }

    /// <summary>Keeps the crosshair's own colours and puts the hidden "OUT OF RANGE" under it.</summary>
    private void MarkReach(SceneObject cross)
    {
        cross.GetComponentsInChildren(crossParts, includeInactive: true);
        for (int i = 0; i < crossParts.Count; i++) crossColours.Add(crossParts[i].Color);
        outOfReach = UiFactory.Text(cross, "Out Of Range", "OUT OF RANGE", new Vector2(0.5f, 0.5f), new Vector2(0f, 34f), new Vector2(180f, 20f), 14f, new Color(0.8f, 0.78f, 0.72f, 0.9f));
        outOfReach.Bold = true;
        outOfReach.SceneObject.SetActive(false);
    }

    private static Color Greyed(Color c) => new(0.5f, 0.5f, 0.48f, c.A * 0.75f);
}
