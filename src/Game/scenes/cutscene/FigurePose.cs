using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Poses the commando's limbs from her animator: hands up on the rope while she slides, then on
/// "Landing" a crouch that absorbs the drop and a rise to stand.
/// </summary>
public sealed class FigurePose : Component
{
    public const string SlideState = "Slide";
    public const string LandingState = "Landing";

    public Transform? body;
    public Transform? armL;
    public Transform? armR;
    public Transform? legL;
    public Transform? legR;
    public Transform? kneeL;
    public Transform? kneeR;

    private Animator? animator;

    public static AnimatorController Controller() =>
        new AnimatorController("Commando", SlideState).AddState(LandingState);

    public override void OnCreate() => animator = GetComponent<Animator>();

    public override void OnLateFrame()
    {
        if (animator == null) return;
        float t = animator.StateTime;
        if (animator.CurrentState == LandingState) Landing(t);
        else Sliding(t);
    }

    private void Sliding(float t)
    {
        // A slight sway on the rope; the rope runs between her boots.
        float sway = MathF.Sin(t * 2.2f) * 3f;
        Pose(0f, armUp: 1f, hipBend: 18f + sway, knee: 30f, spread: 4f, lean: sway * 0.5f);
    }

    private void Landing(float t)
    {
        // 0..0.2 s: drop into a crouch; 0.2..0.9 s: rise; then stand ready.
        float crouch = t < 0.2f ? Smooth(t / 0.2f) : 1f - Smooth((t - 0.2f) / 0.7f);
        float arms = 1f - Smooth(t / 0.35f);
        Pose(-0.32f * crouch, armUp: arms, hipBend: 70f * crouch, knee: 110f * crouch, spread: 8f, lean: 0f);
    }

    private void Pose(float drop, float armUp, float hipBend, float knee, float spread, float lean)
    {
        if (body != null)
        {
            body.LocalPosition = new Vector3(0f, drop, 0f);
            body.LocalEulerAngles = new Vector3(hipBend * 0.35f, 0f, lean);
        }
        // Arms hang at 0°; -165° holds them above the head, reaching for the rope in front.
        float arm = -165f * armUp;
        float forward = -25f * (1f - armUp);
        Set(armL, new Vector3(arm + forward, 0f, -6f));
        Set(armR, new Vector3(arm + forward, 0f, 6f));
        Set(legL, new Vector3(-hipBend, 0f, -spread));
        Set(legR, new Vector3(-hipBend, 0f, spread));
        Set(kneeL, new Vector3(knee, 0f, 0f));
        Set(kneeR, new Vector3(knee, 0f, 0f));
    }

    private static void Set(Transform? joint, Vector3 euler)
    {
        if (joint != null) joint.LocalEulerAngles = euler;
    }

    private static float Smooth(float t)
    {
        t = MathX.Clamp01(t);
        return t * t * (3f - (2f * t));
    }
}
