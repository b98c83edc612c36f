using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The player's weapons in fixed slots: 0 pistol, 1 M4, 2 MP5, 3 AK47, 4 shotgun, 5 grenades.
/// When created it takes the weapon chosen in the shop ("SelectedCar") into the hand; when its
/// scene starts it marks that weapon as taken into a mission and carries every weapon so marked,
/// the pistol and the grenades, whose count comes from "CollectGrenade" and is written back every
/// frame. Guns fire hitscan shots with their own rate, spread, recoil, magazine and reload.
/// </summary>
public sealed class PlayerWeaponManager : Component
{
    public const int GrenadeSlot = 5;

    /// <summary>Where the weapon in hand rests in front of the eyes, right and low.</summary>
    public static readonly Vector3 HandRest = new(0.11f, -0.13f, 0.42f);
    public const string SelectedWeaponKey = "SelectedCar";
    public const string GrenadesKey = "CollectGrenade";

    /// <summary>The keys that mark a gun as taken into a mission once, by weapon index.</summary>
    public static readonly string[] UnlockKeys = { "PistolisUnlock", "M4isUnlock", "MP5isUnlock", "AK47isUnlock", "ShootGunisUnlock" };

    public List<WeaponSlot> weapons = new();
    public int currentWeapon;
    public int lastWeapon;

    /// <summary>The eyes the shots and throws leave from.</summary>
    public Transform? view;

    /// <summary>Holds the first-person models; child i is the model of slot i.</summary>
    public Transform? hand;

    /// <summary>The ticks around the crosshair when a shot strikes a soldier.</summary>
    public HitMarker? hitMarker;

    public float grenadeThrowSpeed = 15f;

    /// <summary>Metres a second of upward push every throw gets on top of its speed along the view.</summary>
    public float grenadeThrowLift = 3f;
    public float hearingRadius = 40f;

    private PlayerInput? input;
    private PlayerStatus? status;
    private AudioSource? voice;
    private float cooldown;
    private float reloadLeft;
    private float switchLeft;
    private float bloom;
    private float kick;
    private bool returnAfterThrow;
    private int shownModel = -1;

    public WeaponSlot? Current => currentWeapon >= 0 && currentWeapon < weapons.Count ? weapons[currentWeapon] : null;

    public bool IsReloading => reloadLeft > 0f;

    /// <summary>How far the reload has come, 0 to 1, or -1 when not reloading.</summary>
    public float ReloadProgress => reloadLeft > 0f && Current is { } slot ? 1f - (reloadLeft / MathF.Max(slot.Info.ReloadTime, 0.01f)) : -1f;

    /// <summary>The kick of the last shot, 1 just after it, easing to 0.</summary>
    public float Kick => kick;

    /// <summary>How far the weapon is lowered for a switch, 0 to 1.</summary>
    public float SwitchLowering => MathX.Clamp01(switchLeft / 0.3f);

    /// <summary>Raised after every shot or throw, for HUDs and effects.</summary>
    public event Action<PlayerWeaponManager>? Fired;

    /// <summary>Raised for every shot (every pellet) that strikes something, for hit markers and tallies.</summary>
    public event Action<RaycastHit>? Struck;

    public override void OnCreate()
    {
        if (weapons.Count == 0) weapons = WeaponCatalog.CreateSlots();
        int selected = Prefs.GetInt(SelectedWeaponKey);
        if (selected >= 0 && selected < UnlockKeys.Length && selected < weapons.Count)
        {
            currentWeapon = selected;
            weapons[selected].carried = true;
        }
        lastWeapon = currentWeapon;
    }

    public override void OnSceneStart()
    {
        int selected = Prefs.GetInt(SelectedWeaponKey);
        if (selected >= 0 && selected < UnlockKeys.Length) Prefs.SetInt(UnlockKeys[selected], 1);
        for (int i = 0; i < UnlockKeys.Length && i < weapons.Count; i++)
        {
            if (Prefs.GetInt(UnlockKeys[i]) == 1) weapons[i].carried = true;
        }
        weapons[0].carried = true;
        weapons[GrenadeSlot].carried = true;
        weapons[GrenadeSlot].ammo = Math.Max(0, Prefs.GetInt(GrenadesKey));
        input = GetComponent<PlayerInput>();
        status = GetComponent<PlayerStatus>();
        voice = GetComponent<AudioSource>();
        ShowModel();
        // What the fight's first shots leave (sparks, dust, blood, marks) made now, not with the first shot.
        KitEffects.KeepReady();
        BulletMarks.KeepReady();
    }

    public void SelectWeapon(int index)
    {
        if (index < 0 || index >= weapons.Count || !weapons[index].carried) return;
        if (index == currentWeapon) return;
        currentWeapon = index;
        BeginSwitch();
    }

    /// <summary>The grenade button: remember the weapon in hand, carry the grenades and take them.</summary>
    public void SelectGrenade()
    {
        // Pressing it again with the grenades in hand must not forget the gun to go back to.
        if (currentWeapon != GrenadeSlot) lastWeapon = currentWeapon;
        weapons[GrenadeSlot].carried = true;
        currentWeapon = GrenadeSlot;
        BeginSwitch();
    }

    /// <summary>Back from the grenades to the remembered weapon (the pistol when there is none to go back to).</summary>
    public void ReturnFromGrenade()
    {
        weapons[0].carried = true;
        int back = lastWeapon;
        if (back < 0 || back >= weapons.Count || back == GrenadeSlot) back = 0;
        currentWeapon = back;
        BeginSwitch();
    }

    private void BeginSwitch()
    {
        reloadLeft = 0f;
        switchLeft = 0.3f;
        returnAfterThrow = false;
        ShowModel();
    }

    public override void OnFrame()
    {
        Prefs.SetInt(GrenadesKey, weapons[GrenadeSlot].ammo);
        float dt = Clock.Delta;
        if (dt <= 0f) return;
        cooldown -= dt;
        switchLeft -= dt;
        bloom = MathF.Max(0f, bloom - (dt * 2.5f));
        kick = MathF.Max(0f, kick - (dt * 8f));
        if (reloadLeft > 0f)
        {
            reloadLeft -= dt;
            if (reloadLeft <= 0f) FinishReload();
        }
        if (returnAfterThrow && cooldown <= 0f)
        {
            returnAfterThrow = false;
            ReturnFromGrenade();
        }
        // While the controls are held (an intro flight, a cutscene) the weapon is put away.
        bool holding = input is { IsActiveAndEnabled: true };
        if (hand != null && hand.SceneObject.ActiveSelf != holding) hand.SceneObject.SetActive(holding);
        if (input == null || !holding || (status != null && status.IsDead)) return;
        HandleSwitching();
        var slot = Current;
        if (slot == null) return;
        if (input.ReloadPressed) StartReload(slot);
        bool wants = slot.Info.Automatic ? input.FireHeld : input.FirePressed;
        if (!wants || cooldown > 0f || switchLeft > 0f || reloadLeft > 0f) return;
        if (currentWeapon == GrenadeSlot) Throw(slot);
        else Shoot(slot);
    }

    private void HandleSwitching()
    {
        if (input!.SlotRequest >= 0)
        {
            if (input.SlotRequest == GrenadeSlot)
            {
                if (weapons[GrenadeSlot].ammo > 0) SelectGrenade();
            }
            else
            {
                SelectWeapon(input.SlotRequest);
            }
        }
        if (input.GrenadePressed)
        {
            if (currentWeapon == GrenadeSlot) ReturnFromGrenade();
            else if (weapons[GrenadeSlot].ammo > 0) SelectGrenade();
        }
        if (input.CycleRequest != 0)
        {
            for (int step = 1; step < weapons.Count; step++)
            {
                int i = ((currentWeapon + (step * input.CycleRequest)) % weapons.Count + weapons.Count) % weapons.Count;
                if (!weapons[i].carried || (i == GrenadeSlot && weapons[i].ammo <= 0)) continue;
                if (i == GrenadeSlot) SelectGrenade();
                else SelectWeapon(i);
                break;
            }
        }
    }

    private void StartReload(WeaponSlot slot)
    {
        var info = slot.Info;
        if (currentWeapon == GrenadeSlot || slot.inMagazine >= info.MagazineSize || reloadLeft > 0f) return;
        if (slot.ammo <= 0 && !info.InfiniteReserve) return;
        reloadLeft = info.ReloadTime;
        voice?.PlayOneShot(SoundBank.Reload(currentWeapon));
    }

    private void FinishReload()
    {
        var slot = Current;
        if (slot == null) return;
        int need = slot.Info.MagazineSize - slot.inMagazine;
        int take = slot.Info.InfiniteReserve ? need : Math.Min(need, slot.ammo);
        slot.inMagazine += take;
        if (!slot.Info.InfiniteReserve) slot.ammo -= take;
    }

    private void Shoot(WeaponSlot slot)
    {
        var info = slot.Info;
        if (slot.inMagazine <= 0)
        {
            cooldown = 0.25f;
            voice?.PlayOneShot(KitSounds.Empty);
            if (slot.ammo > 0 || info.InfiniteReserve) StartReload(slot);
            else PutAwayEmptyGun();
            return;
        }
        slot.inMagazine--;
        cooldown = info.FireInterval;
        var eye = view ?? Transform;
        var origin = eye.Position;
        var forward = eye.Forward;
        float spread = info.Spread * (1f + (input!.Motion * 1.5f) + bloom) * (input.IsCrouching ? 0.7f : 1f);
        // Of a shotgun's pellets only the first is heard striking: nine strikes at once would be one noise.
        for (int p = 0; p < info.Pellets; p++) ShootRay(origin, Scatter(eye, forward, spread), info, heard: p == 0);
        bloom = MathF.Min(bloom + (info.Recoil * 0.35f), 3f);
        kick = 1f;
        input.AddRecoil(info.Recoil, KitRandom.Range(-0.35f, 0.35f) * info.Recoil);
        voice?.PlayOneShot(SoundBank.Shot(currentWeapon));
        DropCasing();
        SoldierBody.HearNoise(origin, hearingRadius);
        Fired?.Invoke(this);
        if (slot.inMagazine == 0 && slot.ammo <= 0 && !info.InfiniteReserve) PutAwayEmptyGun();
        else if (slot.inMagazine == 0) StartReload(slot);
    }

    /// <summary>A gun with no rounds left in it or in the reserve goes away for the pistol, whose reserve never runs out.</summary>
    private void PutAwayEmptyGun()
    {
        weapons[0].carried = true;
        SelectWeapon(0);
    }

    private static Vector3 Scatter(Transform eye, Vector3 forward, float degrees)
    {
        if (degrees <= 0f) return forward;
        float angle = KitRandom.Value() * MathF.Tau;
        float r = MathF.Sqrt(KitRandom.Value()) * MathF.Tan(degrees * MathX.Deg2Rad);
        return Vector3.Normalize(forward + (eye.Right * MathF.Cos(angle) * r) + (eye.Up * MathF.Sin(angle) * r));
    }

    /// <summary>The spent case lands by the player's feet a moment after the shot (the shotgun's when it is pumped).</summary>
    private void DropCasing()
    {
        float delay = currentWeapon == 4 ? 0.55f : 0.32f + (KitRandom.Value() * 0.08f);
        World.Audio.PlayAt(SoundBank.Get(SoundNames.ShellCasing), Transform.Position + (Transform.Right * 0.5f), 0.8f, delay);
    }

    private void ShootRay(Vector3 origin, Vector3 dir, WeaponInfo info, bool heard)
    {
        if (!Physics.Raycast(origin, dir, info.Range, out var hit, KitLayers.PlayerShotMask))
        {
            // Past its range a bullet harms nothing, but the player sees where it came down.
            if (!SpentBullet.Lands(origin, dir, info.Range, ViewReach.Of(view?.SceneObject.GetComponent<Camera>()), out var fell)) return;
            if (heard) BulletSounds.Strike(fell.Point, fell.SceneObject);
            Mark(fell, origin);
            return;
        }
        Struck?.Invoke(hit);
        var obj = hit.SceneObject;
        if (heard) BulletSounds.Strike(hit.Point, obj);
        var soldier = obj.GetComponentInParent<SoldierBody>();
        if (soldier != null)
        {
            KitEffects.Blood(hit.Point, hit.Normal);
            BulletMarks.Current?.Place(hit.Point, hit.Normal, Surface.Plain, obj.Transform, blood: true);
            // A fallen soldier takes no more of the player's shots.
            if (soldier.IsDead) return;
            hitMarker?.Show(obj.Name == SoldierFactory.HeadPartName);
            (obj.GetComponent<IHitReceiver>() ?? soldier.wounds)?.ApplyDamage(info.Damage, dir, origin, Transform, true, false);
            return;
        }
        Mark(hit, origin);
        (obj.GetComponent<IHitReceiver>() ?? obj.GetComponentInParent<IHitReceiver>())?.ApplyDamage(info.Damage, dir, origin, Transform, true, false);
        var body = obj.GetComponent<Body>();
        body?.AddImpulse(dir * info.Damage * 0.05f);
    }

    /// <summary>What a bullet throws up where it strikes, drawn bigger the farther it is so that it reads, and the mark it leaves.</summary>
    private static void Mark(in RaycastHit hit, Vector3 origin)
    {
        var obj = hit.SceneObject;
        var surface = SurfaceOf(obj);
        KitEffects.Impact(hit.Point, hit.Normal, surface, KitEffects.GrowthAt(Vector3.Distance(origin, hit.Point)));
        // Things that move or break (barrels, bottles) take no lasting mark.
        if (obj.GetComponent<Body>() == null && obj.GetComponent<IHitReceiver>() == null) BulletMarks.Current?.Place(hit.Point, hit.Normal, surface);
    }

    /// <summary>The pattern of what was struck: its own renderer's, else the first among its children's.</summary>
    private static Surface SurfaceOf(SceneObject obj)
    {
        var r = obj.GetComponent<MeshRenderer>();
        if (r != null) return r.Surface;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject.GetComponent<MeshRenderer>();
            if (child != null) return child.Surface;
        }
        return Surface.Plain;
    }

    private void Throw(WeaponSlot slot)
    {
        if (slot.ammo <= 0)
        {
            ReturnFromGrenade();
            return;
        }
        slot.ammo--;
        cooldown = slot.Info.FireInterval;
        var eye = view ?? Transform;
        GrenadePool.Of(World).Throw(eye.Position + (eye.Forward * 0.6f) + (eye.Right * 0.15f), ThrowVelocity(eye.Forward), ThrownGrenade.Fuse, bySoldier: false);
        voice?.PlayOneShot(SoundBank.Get(SoundNames.GrenadeThrow));
        kick = 1f;
        Fired?.Invoke(this);
        if (slot.ammo == 0) returnAfterThrow = true;
    }

    /// <summary>The speed a grenade leaves the hand with, thrown with the view along <paramref name="viewForward"/>.</summary>
    public Vector3 ThrowVelocity(Vector3 viewForward) => (viewForward * grenadeThrowSpeed) + new Vector3(0f, grenadeThrowLift, 0f);

    private void ShowModel()
    {
        if (hand == null || shownModel == currentWeapon) return;
        shownModel = currentWeapon;
        for (int i = 0; i < hand.ChildCount; i++) hand.GetChild(i).SceneObject.SetActive(i == currentWeapon);
    }
}
