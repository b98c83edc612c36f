using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Poses a soldier's limbs from its animator's state and state time: idle breathing; walking and
/// running strides counted in the ground he covers, each foot staying where it was set down and
/// the legs reaching for it (<see cref="SoldierStride"/>); the gun up at the shoulder on the line to
/// where his mind has him aim, both hands on it, and its recoil; a flinch when hit; and, when he is
/// killed, one of several falls chosen by the killing hit. The fall is played on a body left
/// lying in his place (<see cref="SoldierCorpses"/>), so whatever happens to the soldier after
/// his death, he never stands up again.
/// </summary>
public sealed class SoldierPose : Component
{
    /// <summary>A hit within this angle of straight on from the front or behind throws him back or forward; wider, round onto a side.</summary>
    public const float StraightOnCosine = 0.5f;

    /// <summary>How long a fall takes to come round from what the soldier was doing, in seconds.</summary>
    public const float BlendInTime = 0.12f;

    /// <summary>Metres a running man slides on with his momentum as he goes down, and the seconds it takes beyond his fall.</summary>
    public const float PitchSlide = 1.3f;
    public const float PitchSlideTime = 0.35f;

    // Made with the component, so that a soldier brought into a fight makes nothing as he comes.
    [NonSerialized] private readonly SoldierJoints joints = new();
    private Animator? animator;
    private SoldierBody? body;
    private SoldierCrouch? crouch;
    [NonSerialized] private readonly SoldierStride stride = new();

    // Where the gun's grip and fore-end are in the space of the joint that holds it.
    private Vector3 gripRight, gripLeft;

    /// <summary>Where the butt sits in the right shoulder, in the torso's space.</summary>
    public static readonly Vector3 ShoulderPocket = new(0.13f, 0.47f, 0.1f);

    /// <summary>Metres from the butt to the holding joint along the barrel, and from the barrel's line down to that joint.</summary>
    private const float StockToHold = 0.42f;
    private const float BarrelHeight = 0.03f;

    public override void OnCreate()
    {
        animator = GetComponent<Animator>();
        body = GetComponent<SoldierBody>();
        crouch = GetComponent<SoldierCrouch>();
        joints.FindUnder(Transform);
        HoldOn(joints[SoldierJoints.Rifle]);
    }

    /// <summary>Finds the grip and the fore-end of the gun built into <paramref name="holder"/>.</summary>
    private void HoldOn(Transform? holder)
    {
        for (int i = 0; i < (holder?.ChildCount ?? 0); i++)
        {
            var gun = holder!.GetChild(i);
            if (!gun.SceneObject.Name.StartsWith("Weapon", StringComparison.Ordinal) || !int.TryParse(gun.SceneObject.Name.AsSpan(6), out int index)) continue;
            gripRight = gun.LocalPosition + WeaponModels.Grip(index).Centre;
            gripLeft = gun.LocalPosition + (WeaponModels.SupportGrip(index)?.Centre ?? WeaponModels.Grip(index).Centre);
            return;
        }
    }

    public override void OnSceneStart() => SoldierCorpses.KeepReady(joints);

    /// <summary>The fall he went down in; null while he stands.</summary>
    public SoldierFall? FallKind { get; private set; }

    /// <summary>
    /// Starts his fall at once, in the way <paramref name="hit"/> calls for: his body is left lying
    /// where it falls and his own model goes. Only the first call counts.
    /// </summary>
    public void Fall(in KillingHit hit)
    {
        var model = joints[SoldierJoints.Model];
        if (FallKind != null || model == null) return;
        var kind = ChooseFall(hit, Transform.Forward, Transform.Right, out bool toRight);
        FallKind = kind;
        var corpses = SoldierCorpses.Current;
        if (corpses == null) return;
        // A running man faces his run: his body goes on along it.
        corpses.Lay(Transform, joints, kind, toRight, kind == SoldierFall.Pitch ? PitchSlide : 0f);
        HideAllButParts(model);
    }

    /// <summary>
    /// Hides his own model, now that his body lies in its place, and takes its parts out of the
    /// way of shots and blasts. The parts' objects stay on: what their components have started (a
    /// headshot's marker to be taken off) runs on. Returns whether <paramref name="t"/> holds a part.
    /// </summary>
    private static bool HideAllButParts(Transform t)
    {
        bool part = false;
        if (t.SceneObject.GetComponent<Volume>() is { } volume)
        {
            volume.Enabled = false;
            part = true;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (HideAllButParts(child)) part = true;
            else child.SceneObject.SetActive(false);
        }
        return part;
    }

    /// <summary>
    /// The fall a hit calls for on a soldier facing <paramref name="forward"/>: a running man pitches
    /// forward, a standing one shot in the head crumples; otherwise the hit's direction decides.
    /// </summary>
    public static SoldierFall ChooseFall(in KillingHit hit, Vector3 forward, Vector3 right, out bool toRight)
    {
        var dir = new Vector3(hit.Direction.X, 0f, hit.Direction.Z);
        float across = Vector3.Dot(dir, right);
        toRight = across >= 0f;
        if (hit.Running) return SoldierFall.Pitch;
        if (hit.Head) return SoldierFall.Crumple;
        if (dir.LengthSquared() < 1e-6f) return SoldierFall.Back;
        float along = Vector3.Dot(Vector3.Normalize(dir), Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)));
        if (along <= -StraightOnCosine) return SoldierFall.Back;
        if (along >= StraightOnCosine) return SoldierFall.Forward;
        return SoldierFall.Side;
    }

    public override void OnLateFrame()
    {
        if (animator == null || FallKind != null) return;
        var model = joints[SoldierJoints.Model];
        if (model == null || joints[SoldierJoints.Hips] == null) return;
        string state = animator.CurrentState;
        if (state == SoldierAnimations.Dead)
        {
            // Sent to his death by something that told nothing of the hit.
            Fall(new KillingHit(Vector3.Zero, false, false));
            return;
        }
        float t = animator.StateTime;
        float dt = Clock.Delta;
        float flinch = body != null ? MathF.Max(0f, 1f - ((Clock.Time - body.LastHitTime) / 0.3f)) : 0f;
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        stride.Advance(Transform.Position, Transform.Forward, dt);

        bool moving = state is SoldierAnimations.Walk or SoldierAnimations.Run or "Chase";
        bool running = state is SoldierAnimations.Run or "Chase";
        float breathe = MathF.Sin(t * 2.1f) * 1.5f;
        var j = joints;
        Legs(j);

        float lean = running ? 14f : moving ? 4f : 0f;
        bool aiming = state == SoldierAnimations.Shoot;
        float kick = aiming && body != null ? MathF.Max(0f, 1f - ((Clock.Time - body.LastShotTime) / 0.09f)) : 0f;
        float sway = stride.Gait * MathF.Sin(StepAngle());
        j.Set(SoldierJoints.Torso, lean + breathe - (flinch * 18f) - (kick * 4f), aiming ? -12f : -sway * 5f, flinch * 6f);
        j.Set(SoldierJoints.Head, -lean * 0.5f, aiming ? 12f : 0f, 0f);
        crouch?.Sink();
        if (aiming) Aim(j, kick);
        else if (running) j.Set(SoldierJoints.Rifle, 8f, -38f, -12f);
        else j.Set(SoldierJoints.Rifle, 22f + (breathe * 0.4f), -10f, 0f);
        if (!aiming) j.Place(SoldierJoints.Rifle, SoldierFactory.RifleAt);
        Hands(j);
    }

    /// <summary>The swing of his hips and shoulders with his steps, in radians: a full turn each step cycle.</summary>
    private float StepAngle()
    {
        var left = stride.Ankle(-1, out _);
        return MathF.Atan2(left.Z, stride.Stride * 0.5f);
    }

    /// <summary>Each leg reaches for its foot where the stride has it; the hips ride as high as the legs let them.</summary>
    private void Legs(SoldierJoints j)
    {
        var hips = j[SoldierJoints.Hips]!;
        float standing = SoldierFactory.HipHeight + SoldierFactory.HipAt(1).Y;
        float legJoints = stride.HipHeight(standing, SoldierFactory.HipAt(1).X, (SoldierModel.ThighLength + SoldierModel.ShinLength) * 0.995f);
        j.Place(SoldierJoints.Hips, new Vector3(0f, legJoints - SoldierFactory.HipAt(1).Y, 0f));
        j.Set(SoldierJoints.Hips, 0f, stride.Gait * (stride.Ankle(-1, out _).Z / stride.Stride) * 8f, 0f);
        var inHips = Quaternion.Inverse(hips.LocalRotation);
        for (int side = -1; side <= 1; side += 2)
        {
            var ankle = Vector3.Transform(stride.Ankle(side, out _) - hips.LocalPosition, inHips);
            var (thigh, shin) = LimbReach.Solve(SoldierFactory.HipAt(side), ankle, SoldierModel.ThighLength, SoldierModel.ShinLength, Vector3.UnitZ);
            j[side < 0 ? SoldierJoints.ThighL : SoldierJoints.ThighR]!.LocalRotation = thigh;
            j[side < 0 ? SoldierJoints.ShinL : SoldierJoints.ShinR]!.LocalRotation = shin;
        }
    }

    /// <summary>
    /// The gun up at his shoulder, its barrel on the line from the shoulder to where his mind has
    /// him aim (where his shots go), or straight ahead at that height when it names no point.
    /// </summary>
    private void Aim(SoldierJoints j, float kick)
    {
        var torso = j[SoldierJoints.Torso];
        var rifle = j[SoldierJoints.Rifle];
        if (torso == null || rifle == null) return;
        var shoulder = torso.TransformPoint(ShoulderPocket);
        var target = body is { HasAim: true } ? body.AimPoint : shoulder + (Transform.Forward * 30f);
        var line = target - shoulder;
        if (line.LengthSquared() < 0.25f) line = Transform.Forward;
        var turn = MathX.LookRotation(line, Vector3.UnitY);
        // The recoil pushes the gun back into the shoulder along its own line.
        rifle.SetPositionAndRotation(shoulder + Vector3.Transform(new Vector3(0f, -BarrelHeight, StockToHold - (kick * 0.04f)), turn), turn);
    }

    /// <summary>Both hands on the gun where it is held: the firing hand round the grip, the other under the fore-end.</summary>
    private void Hands(SoldierJoints j)
    {
        var torso = j[SoldierJoints.Torso];
        var rifle = j[SoldierJoints.Rifle];
        if (torso == null || rifle == null) return;
        for (int side = -1; side <= 1; side += 2)
        {
            var hold = torso.InverseTransformPoint(rifle.TransformPoint(side > 0 ? gripRight : gripLeft));
            var (arm, fore) = LimbReach.Solve(SoldierFactory.ShoulderAt(side), hold, SoldierModel.UpperArmLength, SoldierModel.ForearmReach, new Vector3(side * 0.8f, -0.6f, -0.2f));
            j[side < 0 ? SoldierJoints.ArmL : SoldierJoints.ArmR]!.LocalRotation = arm;
            j[side < 0 ? SoldierJoints.ForeL : SoldierJoints.ForeR]!.LocalRotation = fore;
        }
    }

    /// <summary>How long a fall takes to meet the ground, in seconds.</summary>
    public static float FallTime(SoldierFall kind) => kind switch
    {
        SoldierFall.Pitch => 0.55f,
        SoldierFall.Crumple => 0.9f,
        SoldierFall.Side => 0.8f,
        _ => 0.7f,
    };

    /// <summary>
    /// Poses <paramref name="j"/> <paramref name="t"/> seconds into a fall: each drops with gravity's
    /// quickening, meets the ground and settles with a short rebound, then lies still. A pitching
    /// man slides on <paramref name="slide"/> metres along his own forward as he goes down.
    /// </summary>
    public static void PoseFall(SoldierJoints j, SoldierFall kind, bool toRight, float slide, float t)
    {
        float time = FallTime(kind);
        float k = MathX.Clamp01(t / time);
        float ease = k * k;
        // The rebound: a few degrees back up just after the impact, then still.
        float settle = t > time ? MathF.Sin(MathX.Clamp01((t - time) / 0.3f) * MathF.PI) * 0.07f : 0f;
        float down = ease - settle;
        float limp = 1f - ease;
        float side = toRight ? 1f : -1f;
        j.Blend = MathX.Clamp01(t / BlendInTime);
        j.Place(SoldierJoints.Hips, new Vector3(0f, SoldierFactory.HipHeight, 0f));
        j.Set(SoldierJoints.Hips, 0f, 0f, 0f);
        switch (kind)
        {
            case SoldierFall.Crumple:
                {
                    // The legs go at once and he sinks straight down; only then does the body tip over them.
                    float knees = MathX.Clamp01(t / (time * 0.35f));
                    knees *= knees;
                    float pitch = MathX.Clamp01((t - (time * 0.25f)) / (time * 0.75f));
                    pitch = (pitch * pitch) - settle;
                    j.Set(SoldierJoints.Model, 84f * pitch, 0f, 12f * pitch * side);
                    j.Place(SoldierJoints.Model, new Vector3(0f, (-0.45f * knees * (1f - pitch)) + (0.13f * pitch), 0.05f * pitch));
                    j.Set(SoldierJoints.ThighL, -75f * knees * (1f - pitch), 0f, 0f);
                    j.Set(SoldierJoints.ThighR, -68f * knees * (1f - pitch), 0f, 0f);
                    j.Set(SoldierJoints.ShinL, 100f * knees * (1f - (0.75f * pitch)), 0f, 0f);
                    j.Set(SoldierJoints.ShinR, 92f * knees * (1f - (0.75f * pitch)), 0f, 0f);
                    j.Set(SoldierJoints.Torso, 22f * knees * (1f - pitch), 0f, 0f);
                    j.Set(SoldierJoints.Head, 35f * knees * (1f - pitch), 40f * pitch * side, 0f);
                    // Limp: the arms hang and are laid along him, they break nothing.
                    j.Set(SoldierJoints.ArmR, 8f * pitch, 0f, 6f + (10f * pitch));
                    j.Set(SoldierJoints.ForeR, -10f * limp, 0f, 0f);
                    j.Set(SoldierJoints.ArmL, 8f * pitch, 0f, -6f - (10f * pitch));
                    j.Set(SoldierJoints.ForeL, -10f * limp, 0f, 0f);
                    DropRifle(j, RifleUnderFront, -90f, pitch);
                    return;
                }
            case SoldierFall.Pitch:
                {
                    // Carried on by his run: the feet go from under him and he lands on his front, arms thrown out ahead.
                    float carry = MathX.Clamp01(t / (time + PitchSlideTime));
                    carry = 1f - ((1f - carry) * (1f - carry));
                    j.Set(SoldierJoints.Model, 90f * down, 0f, 0f);
                    j.Place(SoldierJoints.Model, new Vector3(0f, 0.13f * ease, slide * carry));
                    j.Set(SoldierJoints.Torso, 10f * limp, 0f, 0f);
                    j.Set(SoldierJoints.Head, -35f * ease, 20f * ease * side, 0f);
                    j.Set(SoldierJoints.ArmR, -150f * ease, 0f, 25f * ease);
                    j.Set(SoldierJoints.ForeR, -25f * ease, 0f, 0f);
                    j.Set(SoldierJoints.ArmL, -120f * ease, 0f, -35f * ease);
                    j.Set(SoldierJoints.ForeL, -40f * ease, 0f, 0f);
                    j.Set(SoldierJoints.ThighL, 25f * limp, 0f, -8f * ease);
                    j.Set(SoldierJoints.ThighR, -30f * limp, 0f, 8f * ease);
                    j.Set(SoldierJoints.ShinL, 20f + (25f * ease), 0f, 0f);
                    j.Set(SoldierJoints.ShinR, 60f * limp, 0f, 0f);
                    DropRifle(j, RifleFlungAhead, -90f, ease);
                    return;
                }
            case SoldierFall.Side:
                // Spun round by the hit, down onto the side it pushed him to.
                j.Set(SoldierJoints.Model, 0f, 25f * MathX.Clamp01(k * 1.4f) * side, 86f * down * -side);
                j.Place(SoldierJoints.Model, new Vector3(0f, 0.12f * ease, 0f));
                j.Set(SoldierJoints.Torso, 0f, -15f * ease * side, 0f);
                j.Set(SoldierJoints.Head, 10f * ease, 0f, 15f * ease * side);
                j.Set(SoldierJoints.ArmR, -90f * ease, 0f, 40f * limp);
                j.Set(SoldierJoints.ForeR, -40f * ease, 0f, 0f);
                j.Set(SoldierJoints.ArmL, -30f * limp, 0f, -90f * ease);
                j.Set(SoldierJoints.ForeL, -20f, 0f, 0f);
                j.Set(SoldierJoints.ThighL, -35f * ease, 0f, 0f);
                j.Set(SoldierJoints.ThighR, 10f * ease, 0f, 0f);
                j.Set(SoldierJoints.ShinL, 60f * ease, 0f, 0f);
                j.Set(SoldierJoints.ShinR, 15f * ease, 0f, 0f);
                return;
            default:
                {
                    // Straight back away from a shot from the front, or onto his face from one from behind.
                    float dir = kind == SoldierFall.Forward ? 1f : -1f;
                    j.Set(SoldierJoints.Model, 90f * down * dir, 0f, 0f);
                    j.Place(SoldierJoints.Model, new Vector3(0f, 0.14f * ease, 0.15f * dir * k));
                    j.Set(SoldierJoints.Torso, -10f * limp * dir, 0f, 0f);
                    j.Set(SoldierJoints.Head, 20f * ease * dir, 25f * ease, 0f);
                    j.Set(SoldierJoints.ArmR, -40f * limp, 0f, 70f * ease);
                    j.Set(SoldierJoints.ForeR, -30f * limp, 0f, 0f);
                    j.Set(SoldierJoints.ArmL, -40f * limp, 0f, -70f * ease);
                    j.Set(SoldierJoints.ForeL, -30f * limp, 0f, 0f);
                    j.Set(SoldierJoints.ThighL, -8f * ease, 0f, -6f * ease);
                    j.Set(SoldierJoints.ThighR, 4f * ease, 0f, 8f * ease);
                    j.Set(SoldierJoints.ShinL, 12f * ease, 0f, 0f);
                    j.Set(SoldierJoints.ShinR, 4f * ease, 0f, 0f);
                    DropRifle(j, kind == SoldierFall.Forward ? RifleUnderFront : RifleBesideBack, -90f * dir, ease);
                    return;
                }
        }
    }

    // Where the rifle comes to rest from the torso: on the ground at his side, lying along him.
    private static readonly Vector3 RifleBesideBack = new(0.32f, 0.3f, -0.12f);
    private static readonly Vector3 RifleUnderFront = new(0.34f, 0.3f, 0.12f);
    private static readonly Vector3 RifleFlungAhead = new(0.3f, 0.75f, 0.12f);

    /// <summary>The rifle slips from his hands as he goes down, <paramref name="down"/> of the way to where it rests.</summary>
    private static void DropRifle(SoldierJoints j, Vector3 rest, float turn, float down)
    {
        j.Place(SoldierJoints.Rifle, Vector3.Lerp(SoldierFactory.RifleAt, rest, down));
        j.Set(SoldierJoints.Rifle, turn * down, 0f, 0f);
    }
}
