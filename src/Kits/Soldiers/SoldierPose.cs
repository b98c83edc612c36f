using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Poses a soldier's limbs from its animator's state and state time: idle breathing, walking and
/// running strides that follow its speed, aiming and recoil, a flinch when hit, and one of
/// several falls that end with the body lying on the ground.
/// </summary>
public sealed class SoldierPose : Component
{
    private const float FallTime = 0.7f;

    private Animator? animator;
    private NavAgent? agent;
    private SoldierBody? body;
    private bool fallBackward = true;
    private Transform? model, hips, torso, head, armL, foreL, armR, foreR, thighL, shinL, thighR, shinR;
    private float stride;
    private int fall = -1;

    public override void OnCreate()
    {
        animator = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
        body = GetComponent<SoldierBody>();
        model = Transform.Find(SoldierFactory.ModelName);
        hips = FindDeep(Transform, "Hips");
        torso = FindDeep(Transform, "Torso");
        head = FindDeep(Transform, SoldierFactory.HeadPartName);
        armL = FindDeep(Transform, "UpperArmL");
        foreL = FindDeep(Transform, "ForearmL");
        armR = FindDeep(Transform, "UpperArmR");
        foreR = FindDeep(Transform, "ForearmR");
        thighL = FindDeep(Transform, "ThighL");
        shinL = FindDeep(Transform, "ShinL");
        thighR = FindDeep(Transform, "ThighR");
        shinR = FindDeep(Transform, "ShinR");
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindDeep(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    public override void OnLateFrame()
    {
        if (animator == null || model == null || hips == null) return;
        string state = animator.CurrentState;
        float t = animator.StateTime;
        float dt = Clock.Delta;
        float speed = agent != null ? agent.Velocity.Length() : 0f;
        float flinch = body != null ? MathF.Max(0f, 1f - ((Clock.Time - body.LastHitTime) / 0.3f)) : 0f;

        if (state == SoldierAnimations.Dead)
        {
            Fall(t);
            return;
        }
        fall = -1;
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;

        bool moving = state is SoldierAnimations.Walk or SoldierAnimations.Run or "Chase";
        bool running = state is SoldierAnimations.Run or "Chase";
        float gaitSpeed = MathF.Max(speed, moving ? (running ? 3.5f : 1.5f) * 0.5f : 0f);
        stride += dt * animator.Speed * (moving ? 2.2f + (gaitSpeed * 1.1f) : 0f);
        float swing = moving ? MathF.Sin(stride) : 0f;
        float amp = running ? 42f : 26f;

        float breathe = MathF.Sin(t * 2.1f) * 1.5f;
        float bob = moving ? MathF.Abs(MathF.Cos(stride)) * (running ? 0.06f : 0.03f) : 0f;
        hips.LocalPosition = new Vector3(0f, SoldierFactory.HipHeight + bob, 0f);
        hips.LocalRotation = MathX.Euler(0f, swing * (running ? 6f : 4f), 0f);

        float lean = running ? 14f : moving ? 4f : 0f;
        bool aiming = state == SoldierAnimations.Shoot;
        float kick = aiming && body != null ? MathF.Max(0f, 1f - ((Clock.Time - body.LastShotTime) / 0.09f)) : 0f;
        Set(torso, lean + breathe - (flinch * 18f) - (kick * 4f), aiming ? -12f : -swing * 5f, flinch * 6f);
        Set(head, -lean * 0.5f, aiming ? 12f : 0f, 0f);

        Set(thighL, -swing * amp, 0f, 0f);
        Set(thighR, swing * amp, 0f, 0f);
        Set(shinL, Knee(swing, running), 0f, 0f);
        Set(shinR, Knee(-swing, running), 0f, 0f);

        if (aiming)
        {
            // Rifle up at the shoulder, both hands on it.
            Set(armR, -78f - (kick * 6f), 10f, 0f);
            Set(foreR, -12f, 0f, 0f);
            Set(armL, -62f, -38f, 0f);
            Set(foreL, -38f, 0f, 0f);
        }
        else
        {
            // Rifle held across the chest.
            float port = running ? 6f : 0f;
            Set(armR, -28f - port + (breathe * 0.5f), 12f, 0f);
            Set(foreR, -62f, 0f, 0f);
            Set(armL, -38f - port, -28f, 0f);
            Set(foreL, -70f, 0f, 0f);
        }
    }

    private static float Knee(float swing, bool running) => swing < 0f ? 0f : swing * (running ? 60f : 35f);

    /// <summary>
    /// One of three falls, chosen when the soldier dies: thrown back away from the shot, buckling at
    /// the knees and pitching forward, or twisting round onto one side. Each drops with gravity's
    /// quickening and settles with a short rebound when it meets the ground.
    /// </summary>
    private void Fall(float t)
    {
        if (fall < 0) fall = ChooseFall();
        float k = MathX.Clamp01(t / FallTime);
        float ease = k * k;
        // The rebound: a few degrees back up just after the impact, then still.
        float settle = t > FallTime ? MathF.Sin(MathX.Clamp01((t - FallTime) / 0.3f) * MathF.PI) * 0.07f : 0f;
        float down = ease - settle;
        float limp = 1f - ease;
        hips!.LocalPosition = new Vector3(0f, SoldierFactory.HipHeight, 0f);
        hips.LocalRotation = Quaternion.Identity;
        switch (fall)
        {
            case 1:
                {
                    // Knees give first, then the body pitches forward over them.
                    float knees = MathX.Clamp01(t / (FallTime * 0.45f));
                    float pitch = MathX.Clamp01((t - (FallTime * 0.3f)) / (FallTime * 0.9f));
                    pitch = (pitch * pitch) - settle;
                    model!.LocalRotation = MathX.Euler(88f * pitch, 0f, 0f);
                    model.LocalPosition = new Vector3(0f, (-0.42f * knees * (1f - pitch)) + (0.12f * pitch), 0.1f * pitch);
                    Set(thighL, -70f * knees * (1f - pitch), 0f, 0f);
                    Set(thighR, -62f * knees * (1f - pitch), 0f, 0f);
                    Set(shinL, 95f * knees * (1f - (0.7f * pitch)), 0f, 0f);
                    Set(shinR, 88f * knees * (1f - (0.7f * pitch)), 0f, 0f);
                    Set(torso, 18f * knees * (1f - pitch), 0f, 0f);
                    Set(head, -25f * pitch, 30f * pitch, 0f);
                    Set(armR, -20f - (140f * pitch), 0f, 20f * pitch);
                    Set(foreR, -20f, 0f, 0f);
                    Set(armL, -20f - (150f * pitch), 0f, -25f * pitch);
                    Set(foreL, -25f, 0f, 0f);
                    return;
                }
            case 2:
                // Spun round by the hit, down onto the side.
                model!.LocalRotation = MathX.Euler(0f, 110f * MathX.Clamp01(k * 1.4f), 86f * down * (FallSide ? 1f : -1f));
                model.LocalPosition = new Vector3(0f, 0.12f * ease, 0f);
                Set(torso, 0f, -15f * ease, 0f);
                Set(head, 10f * ease, 0f, 15f * ease);
                Set(armR, -90f * ease, 0f, 40f * limp);
                Set(foreR, -40f * ease, 0f, 0f);
                Set(armL, -30f * limp, 0f, -90f * ease);
                Set(foreL, -20f, 0f, 0f);
                Set(thighL, -35f * ease, 0f, 0f);
                Set(thighR, 10f * ease, 0f, 0f);
                Set(shinL, 60f * ease, 0f, 0f);
                Set(shinR, 15f * ease, 0f, 0f);
                return;
            default:
                {
                    float dir = fallBackward ? -1f : 1f;
                    model!.LocalRotation = MathX.Euler(90f * down * dir, 0f, 0f);
                    model.LocalPosition = new Vector3(0f, 0.14f * ease, 0f);
                    Set(torso, -10f * limp * dir, 0f, 0f);
                    Set(head, 20f * ease * dir, 25f * ease, 0f);
                    Set(armR, -40f * limp, 0f, 70f * ease);
                    Set(foreR, -30f * limp, 0f, 0f);
                    Set(armL, -40f * limp, 0f, -70f * ease);
                    Set(foreL, -30f * limp, 0f, 0f);
                    Set(thighL, -8f * ease, 0f, -6f * ease);
                    Set(thighR, 4f * ease, 0f, 8f * ease);
                    Set(shinL, 12f * ease, 0f, 0f);
                    Set(shinR, 4f * ease, 0f, 0f);
                    return;
                }
        }
    }

    /// <summary>The soldier is killed by <paramref name="hit"/>, in this frame: he falls away from the shot.</summary>
    public void Fall(KillingHit hit) => fallBackward = hit.Direction.LengthSquared() < 1e-8f || Vector3.Dot(hit.Direction, Transform.Forward) <= 0f;

    /// <summary>Which way this soldier falls: shot from behind it buckles forward; from the front, back or round, by where it stands.</summary>
    private int ChooseFall()
    {
        var p = Transform.Position;
        int spot = (int)MathF.Abs(MathF.Floor((p.X * 7.3f) + (p.Z * 3.1f)));
        FallSide = spot % 2 == 0;
        if (!fallBackward) return spot % 3 == 0 ? 2 : 1;
        return spot % 3 == 0 ? 2 : 0;
    }

    /// <summary>The fall under way: 0 back, 1 forward over the knees, 2 round onto a side; -1 while standing.</summary>
    public int FallKind => fall;

    /// <summary>For the fall round onto one side: to the right when true.</summary>
    private bool FallSide { get; set; }

    private static void Set(Transform? joint, float x, float y, float z)
    {
        if (joint != null) joint.LocalRotation = MathX.Euler(x, y, z);
    }
}
