using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// How the first-person weapon moves in the hands: it lags behind the look (sway), rocks with the
/// stride (bob), kicks back with each shot, dips for a switch, and for a reload tips over while
/// the magazine drops out and the support hand brings it back. Each shot also shows the muzzle
/// flash with its light and throws a spent case out to the right; the cases come from a small
/// pool, so a long fight makes none.
/// </summary>
public sealed class WeaponHandling : Component
{
    private const int CasePool = 8;
    private const float FlashSeconds = 0.05f;
    private const float CaseSeconds = 0.8f;

    public PlayerWeaponManager? weapons;
    public PlayerInput? input;

    /// <summary>The weapon holder, posed here every frame.</summary>
    public Transform? hand;

    /// <summary>The view, which the spent cases fly through.</summary>
    public Transform? view;

    private readonly Transform?[] flashes = new Transform?[WeaponModels.Count];
    private readonly Transform?[] magazines = new Transform?[WeaponModels.Count];
    private readonly Vector3[] magazineRest = new Vector3[WeaponModels.Count];
    private readonly Transform?[] supportHands = new Transform?[WeaponModels.Count];
    private readonly Vector3[] supportRest = new Vector3[WeaponModels.Count];
    private readonly Transform?[] cases = new Transform?[CasePool];
    private readonly Vector3[] caseVelocity = new Vector3[CasePool];
    private readonly float[] caseAge = new float[CasePool];
    private Light? flashLight;
    private Vector2 sway;
    private float bobPhase;
    private float flashAge = 10f;
    private int nextCase;
    private RandomStream spin = new(RandomStream.DefaultSeed);

    /// <summary>Whether the muzzle flash shows this frame.</summary>
    public bool FlashShowing => flashAge < FlashSeconds;

    /// <summary>The offset of the current magazine from where it sits, during a reload.</summary>
    public Vector3 MagazineOffset { get; private set; }

    /// <summary>Spent cases in the air.</summary>
    public int CasesFlying
    {
        get
        {
            int n = 0;
            for (int i = 0; i < cases.Length; i++) if (cases[i] is { } c && c.SceneObject.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>Builds the arms and the flash of every weapon model under <paramref name="handHolder"/>, and the pool of cases under <paramref name="viewTransform"/>.</summary>
    public void Rig(Transform handHolder, Transform viewTransform, Color sleeve)
    {
        hand = handHolder;
        view = viewTransform;
        for (int i = 0; i < handHolder.ChildCount && i < WeaponModels.Count; i++)
        {
            var model = handHolder.GetChild(i);
            ArmModels.Build(i, model, sleeve);
            magazines[i] = model.Find("Magazine") ?? model.Find("MagTop") ?? model.Find("Pump");
            if (magazines[i] is { } m) magazineRest[i] = m.LocalPosition;
            supportHands[i] = model.Find(ArmModels.LeftHandName);
            if (supportHands[i] is { } h) supportRest[i] = h.LocalPosition;
            var muzzle = model.Find(WeaponModels.MuzzleName);
            if (muzzle != null && i != PlayerWeaponManager.GrenadeSlot) flashes[i] = Flash(muzzle);
            WeaponModels.SetViewModel(model.SceneObject, true);
        }
        var lightObject = new SceneObject("Muzzle Light");
        lightObject.Transform.SetParent(viewTransform, worldPositionStays: false);
        lightObject.Transform.LocalPosition = new Vector3(0.2f, -0.1f, 1f);
        flashLight = lightObject.AddComponent<Light>();
        flashLight.Color = Color.Hex("#ffc27a");
        flashLight.Range = 9f;
        flashLight.Intensity = 2.2f;
        flashLight.Enabled = false;
        for (int i = 0; i < CasePool; i++)
        {
            var c = new SceneObject("Spent Case");
            c.Transform.SetParent(viewTransform, worldPositionStays: false);
            var r = c.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Cylinder(0.011f, 0.03f);
            r.Color = Color.Hex("#c89a3c");
            r.Surface = Surface.Metal;
            r.ViewModel = true;
            c.SetActive(false);
            cases[i] = c.Transform;
        }
    }

    /// <summary>A star of two crossed blades and a hot core at the muzzle, hidden until a shot.</summary>
    private static Transform Flash(Transform muzzle)
    {
        var root = new SceneObject("Muzzle Flash");
        root.Transform.SetParent(muzzle, worldPositionStays: false);
        root.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        Blade(root.Transform, Mesh.Box(0.11f, 0.012f, 0.16f), Color.Hex("#ffb347"), 0f);
        Blade(root.Transform, Mesh.Box(0.012f, 0.11f, 0.16f), Color.Hex("#ffb347"), 0f);
        Blade(root.Transform, Mesh.Sphere(0.06f), Color.Hex("#fff2c0"), -0.03f);
        root.SetActive(false);
        return root.Transform;
    }

    private static void Blade(Transform parent, Mesh mesh, Color color, float z)
    {
        var o = new SceneObject("Flash Part");
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Unlit = true;
        r.ViewModel = true;
    }

    public override void OnEnabled()
    {
        if (weapons != null) weapons.Fired += OnFired;
    }

    public override void OnDisabled()
    {
        if (weapons != null) weapons.Fired -= OnFired;
    }

    private void OnFired(PlayerWeaponManager w)
    {
        int index = w.currentWeapon;
        if (index == PlayerWeaponManager.GrenadeSlot) return;
        flashAge = 0f;
        if (index >= 0 && index < flashes.Length && flashes[index] is { } f)
        {
            f.LocalRotation = MathX.Euler(0f, 0f, spin.Value() * 90f);
            float size = 0.8f + (spin.Value() * 0.5f);
            f.LocalScale = new Vector3(size, size, 0.7f + (spin.Value() * 0.6f));
        }
        Eject();
    }

    private void Eject()
    {
        if (hand == null) return;
        var c = cases[nextCase];
        if (c == null) return;
        caseAge[nextCase] = 0f;
        caseVelocity[nextCase] = new Vector3(1.1f + (spin.Value() * 0.6f), 1.2f + (spin.Value() * 0.6f), -0.3f + (spin.Value() * 0.4f));
        c.LocalPosition = hand.LocalPosition + new Vector3(0.03f, 0.07f, 0.08f);
        c.LocalRotation = MathX.Euler(0f, 0f, 90f);
        c.SceneObject.SetActive(true);
        nextCase = (nextCase + 1) % CasePool;
    }

    public override void OnFrame()
    {
        float dt = Clock.Delta;
        if (dt <= 0f || weapons == null || hand == null) return;
        flashAge += dt;
        ShowFlash(weapons.currentWeapon);
        FlyCases(dt);
        Pose(dt, weapons);
    }

    private void ShowFlash(int current)
    {
        bool on = FlashShowing;
        for (int i = 0; i < flashes.Length; i++)
        {
            var f = flashes[i];
            if (f != null && f.SceneObject.ActiveSelf != (on && i == current)) f.SceneObject.SetActive(on && i == current);
        }
        if (flashLight != null && flashLight.Enabled != on) flashLight.Enabled = on;
    }

    private void FlyCases(float dt)
    {
        for (int i = 0; i < cases.Length; i++)
        {
            var c = cases[i];
            if (c == null || !c.SceneObject.ActiveSelf) continue;
            caseAge[i] += dt;
            if (caseAge[i] > CaseSeconds)
            {
                c.SceneObject.SetActive(false);
                continue;
            }
            caseVelocity[i] += new Vector3(0f, -9f * dt, 0f);
            c.LocalPosition += caseVelocity[i] * dt;
            c.LocalRotation = MathX.Euler(caseAge[i] * 900f, caseAge[i] * 300f, 90f);
        }
    }

    private void Pose(float dt, PlayerWeaponManager w)
    {
        var look = Input.CursorLocked ? Input.MouseDelta : Vector2.Zero;
        var target = new Vector2(Math.Clamp(-look.X * 0.0009f, -0.04f, 0.04f), Math.Clamp(look.Y * 0.0009f, -0.03f, 0.03f));
        sway = Vector2.Lerp(sway, target, MathX.Clamp01(dt * 9f));
        float motion = input?.Motion ?? 0f;
        if (motion > 0.05f) bobPhase += dt * (5f + (motion * 6f));
        float bobAmount = MathF.Min(motion, 1.2f);
        var bob = new Vector3(MathF.Sin(bobPhase) * 0.012f, -MathF.Abs(MathF.Cos(bobPhase)) * 0.012f, 0f) * bobAmount;

        float kick = w.Kick;
        float lower = w.SwitchLowering;
        float reload = w.ReloadProgress;
        float dip = reload >= 0f ? MathF.Sin(MathF.PI * MathX.Clamp01(reload * 1.15f)) : 0f;
        hand!.LocalPosition = PlayerWeaponManager.HandRest + bob + new Vector3(sway.X - (dip * 0.03f), sway.Y - (lower * 0.25f) - (dip * 0.05f), -kick * 0.06f);
        hand.LocalRotation = MathX.Euler((-kick * 5f) + (lower * 25f) + (dip * 12f) + (sway.Y * 120f), sway.X * -160f, (dip * 32f) + (MathF.Sin(bobPhase) * bobAmount * 1.5f));

        // The magazine drops out in the first half of the reload and is brought back in the second, the support hand with it.
        int i = w.currentWeapon;
        if (i < 0 || i >= magazines.Length) return;
        float outward = reload < 0f ? 0f : reload < 0.45f ? MathX.Clamp01((reload - 0.1f) / 0.25f) : MathX.Clamp01(1f - ((reload - 0.55f) / 0.3f));
        MagazineOffset = new Vector3(0f, -0.16f * outward, -0.02f * outward);
        if (magazines[i] is { } mag) mag.LocalPosition = magazineRest[i] + MagazineOffset;
        if (supportHands[i] is { } support)
        {
            float reach = reload < 0f ? 0f : MathX.Clamp01(MathF.Sin(MathF.PI * MathX.Clamp01((reload - 0.05f) / 0.9f)) * 1.4f);
            var under = magazineRest[i] + new Vector3(-0.01f, -0.09f, 0f);
            support.LocalPosition = Vector3.Lerp(supportRest[i], under + MagazineOffset, reach);
        }
    }

}
