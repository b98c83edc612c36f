using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// How the first-person weapon moves in the hands: it lags behind the look (sway), rocks with the
/// stride (bob), kicks back with each shot, dips for a switch, and for a reload tips over while
/// the magazine drops out and the support hand brings it back. Its working parts move as a real
/// gun's do: the slide or bolt runs back with each shot, the pump is worked after it, and the
/// charging handle or pump is racked at the end of a reload. Each shot also shows the muzzle
/// flash with its light and throws a spent case of the gun's own size out of its ejection port;
/// the cases come from a small pool, so a long fight makes none.
/// </summary>
public sealed class WeaponHandling : Component
{
    private const int CasePool = 8;
    private const int MaxActions = 2;
    private const float FlashSeconds = 0.05f;
    private const float CaseSeconds = 0.8f;

    /// <summary>How long a slide or bolt takes to run back and home again after a shot.</summary>
    private const float CycleSeconds = 0.09f;

    /// <summary>How long the hand takes to work a pump back and forward.</summary>
    private const float PumpSeconds = 0.34f;

    /// <summary>Where in a reload (0 to 1) the handle or pump is racked, and for how much of it.</summary>
    private const float RackFrom = 0.78f;
    private const float RackLength = 0.18f;

    public PlayerWeaponManager? weapons;
    public PlayerInput? input;

    /// <summary>The weapon holder, posed here every frame.</summary>
    public Transform? hand;

    /// <summary>The view, which the spent cases fly through.</summary>
    public Transform? view;

    private readonly Transform?[] flashes = new Transform?[WeaponModels.Count];
    private readonly Transform?[] magazines = new Transform?[WeaponModels.Count];
    private readonly Vector3[] magazineRest = new Vector3[WeaponModels.Count];
    private readonly Vector3[] reachFor = new Vector3[WeaponModels.Count];
    private readonly Transform?[] supportHands = new Transform?[WeaponModels.Count];
    private readonly Transform?[] ports = new Transform?[WeaponModels.Count];
    private readonly Mesh?[] caseMeshes = new Mesh?[WeaponModels.Count];
    private readonly Transform?[] actionParts = new Transform?[WeaponModels.Count * MaxActions];
    private readonly Vector3[] actionRest = new Vector3[WeaponModels.Count * MaxActions];
    private readonly Transform?[] cases = new Transform?[CasePool];
    private readonly MeshRenderer?[] caseLooks = new MeshRenderer?[CasePool];
    private readonly Vector3[] caseVelocity = new Vector3[CasePool];
    private readonly float[] caseAge = new float[CasePool];
    private Light? flashLight;
    private Vector2 sway;
    private float bobPhase;
    private float flashAge = 10f;
    private float sinceShot = 10f;
    private float ejectIn = -1f;
    private int posed = -1;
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

    /// <summary>
    /// Builds the arms (in <paramref name="sleeve"/> and bare or gloved in <paramref name="hands"/>)
    /// and the flash of every weapon model under <paramref name="handHolder"/>, finds the parts that
    /// work, and makes the pool of cases under <paramref name="viewTransform"/>.
    /// </summary>
    public void Rig(Transform handHolder, Transform viewTransform, Color sleeve, Color hands)
    {
        hand = handHolder;
        view = viewTransform;
        for (int i = 0; i < handHolder.ChildCount && i < WeaponModels.Count; i++)
        {
            var model = handHolder.GetChild(i);
            ArmModels.Build(i, model, sleeve, hands);
            magazines[i] = model.Find(WeaponModels.MagazineName);
            if (magazines[i] is { } m) magazineRest[i] = m.LocalPosition;
            // The support hand takes the magazine by its foot, or feeds shells in at the loading port.
            reachFor[i] = model.Find("LoadingPort")?.LocalPosition ?? magazineRest[i] + (WeaponModels.MagazineDrop(i) * 0.45f);
            supportHands[i] = model.Find(ArmModels.LeftHandName);
            ports[i] = model.Find(SpentCase.EjectionPortName);
            var actions = WeaponModels.Actions(i);
            for (int k = 0; k < actions.Length && k < MaxActions; k++)
            {
                var part = model.Find(actions[k].Name);
                actionParts[(i * MaxActions) + k] = part;
                if (part != null) actionRest[(i * MaxActions) + k] = part.LocalPosition;
            }
            int kind = i;
            caseMeshes[i] = ModelMeshes.Get("case." + i, b => SpentCase.For(kind).Draw(b)).Mesh;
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
        // Made with the largest case, so that the frame's room for them holds any of them.
        var largest = ModelMeshes.Get("case." + 4, b => SpentCase.For(4).Draw(b)).Mesh;
        for (int i = 0; i < CasePool; i++)
        {
            var c = new SceneObject("Spent Case");
            c.Transform.SetParent(viewTransform, worldPositionStays: false);
            var r = c.AddComponent<MeshRenderer>();
            r.Mesh = largest;
            r.Color = SpentCase.For(0).Color;
            r.Surface = Surface.Metal;
            r.PatternScale = 20f;
            r.ViewModel = true;
            c.SetActive(false);
            cases[i] = c.Transform;
            caseLooks[i] = r;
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
        sinceShot = 0f;
        if (index >= 0 && index < flashes.Length && flashes[index] is { } f)
        {
            f.LocalRotation = MathX.Euler(0f, 0f, spin.Value() * 90f);
            float size = 0.8f + (spin.Value() * 0.5f);
            f.LocalScale = new Vector3(size, size, 0.7f + (spin.Value() * 0.6f));
        }
        // A pump gun's shell comes out when the pump is worked, the others' case with the shot.
        float delay = 0f;
        var actions = WeaponModels.Actions(index);
        for (int k = 0; k < actions.Length; k++) delay = MathF.Max(delay, actions[k].AfterShot);
        if (delay > 0f) ejectIn = delay + (PumpSeconds * 0.4f);
        else Eject(index);
    }

    private void Eject(int weapon)
    {
        if (hand == null || view == null || weapon < 0 || weapon >= ports.Length) return;
        var c = cases[nextCase];
        var look = caseLooks[nextCase];
        if (c == null || look == null) return;
        var kind = SpentCase.For(weapon);
        look.Mesh = caseMeshes[weapon] ?? look.Mesh;
        look.Color = kind.Color;
        caseAge[nextCase] = 0f;
        caseVelocity[nextCase] = new Vector3(1.3f + (spin.Value() * 0.7f), 1.0f + (spin.Value() * 0.6f), -0.3f + (spin.Value() * 0.4f));
        c.LocalPosition = ports[weapon] is { } port ? view.InverseTransformPoint(port.Position) : hand.LocalPosition + new Vector3(0.03f, 0.07f, 0.08f);
        c.LocalRotation = MathX.Euler(0f, 90f, 0f);
        c.SceneObject.SetActive(true);
        nextCase = (nextCase + 1) % CasePool;
    }

    public override void OnFrame()
    {
        float dt = Clock.Delta;
        if (dt <= 0f || weapons == null || hand == null) return;
        flashAge += dt;
        sinceShot += dt;
        if (ejectIn >= 0f && (ejectIn -= dt) < 0f) Eject(weapons.currentWeapon);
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
            c.LocalRotation = MathX.Euler(caseAge[i] * 900f, 90f + (caseAge[i] * 300f), 0f);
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

        int i = w.currentWeapon;
        if (i != posed)
        {
            if (posed >= 0) Rest(posed);
            posed = i;
        }
        if (i < 0 || i >= magazines.Length) return;
        WorkActions(i, reload);

        // The magazine drops out in the first half of the reload and is brought back in the second, the support hand with it.
        float outward = reload < 0f ? 0f : reload < 0.45f ? MathX.Clamp01((reload - 0.1f) / 0.25f) : MathX.Clamp01(1f - ((reload - 0.55f) / 0.3f));
        MagazineOffset = WeaponModels.MagazineDrop(i) * outward;
        if (magazines[i] is { } mag) mag.LocalPosition = magazineRest[i] + MagazineOffset;
        if (supportHands[i] is { } support && WeaponModels.SupportGrip(i) is { } grip)
        {
            float reach = reload < 0f ? 0f : MathX.Clamp01(MathF.Sin(MathF.PI * MathX.Clamp01((reload - 0.05f) / 0.9f)) * 1.4f);
            support.LocalPosition = (reachFor[i] + MagazineOffset - grip.Centre) * reach;
        }
    }

    /// <summary>Each working part of weapon <paramref name="i"/> as far back as this moment of its shot or reload has it.</summary>
    private void WorkActions(int i, float reload)
    {
        var actions = WeaponModels.Actions(i);
        for (int k = 0; k < actions.Length && k < MaxActions; k++)
        {
            if (actionParts[(i * MaxActions) + k] is not { } part) continue;
            var a = actions[k];
            float stroke = a.OnFire ? Stroke(sinceShot - a.AfterShot, a.AfterShot > 0f ? PumpSeconds : CycleSeconds) : 0f;
            if (a.OnReload && reload >= 0f) stroke = MathF.Max(stroke, Stroke(reload - RackFrom, RackLength));
            part.LocalPosition = actionRest[(i * MaxActions) + k] + (a.Travel * stroke);
        }
    }

    /// <summary>Puts the working parts, the magazine and the support hand of a weapon put away back where they sit.</summary>
    private void Rest(int i)
    {
        if (i < 0 || i >= magazines.Length) return;
        for (int k = 0; k < MaxActions; k++)
        {
            if (actionParts[(i * MaxActions) + k] is { } part) part.LocalPosition = actionRest[(i * MaxActions) + k];
        }
        if (magazines[i] is { } mag) mag.LocalPosition = magazineRest[i];
        if (supportHands[i] is { } support) support.LocalPosition = Vector3.Zero;
    }

    /// <summary>Out and home again over <paramref name="duration"/>: 0 before and after, 1 halfway.</summary>
    private static float Stroke(float t, float duration) => t <= 0f || t >= duration ? 0f : MathF.Sin(MathF.PI * t / duration);
}
