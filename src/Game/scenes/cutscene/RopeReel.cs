using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Poses the rope from its animator: the default state pays it out to full length, "Stoprope"
/// reels it back up into the helicopter.
/// </summary>
public sealed class RopeReel : Component
{
    public const string DropState = "Drop";
    public const string StopState = "Stoprope";

    public Transform? cord;
    public float length = 10f;
    public float dropSeconds = 0.45f;
    public float reelSeconds = 1.6f;

    private Animator? animator;

    /// <summary>How much of the rope hangs out of the door now, in metres.</summary>
    public float Hanging { get; private set; }

    public static AnimatorController Controller() =>
        new AnimatorController("Rope", DropState).AddState(StopState);

    public override void OnCreate() => animator = GetComponent<Animator>();

    public override void OnLateFrame()
    {
        if (animator == null || cord == null) return;
        float t = animator.StateTime;
        Hanging = animator.CurrentState == StopState
            ? length * (1f - Ease(t / reelSeconds))
            : length * Ease(t / dropSeconds);
        cord.LocalScale = new Vector3(1f, MathF.Max(Hanging, 0.001f), 1f);
        cord.LocalPosition = new Vector3(0f, -Hanging / 2f, 0f);
    }

    private static float Ease(float t)
    {
        t = MathX.Clamp01(t);
        return t * t * (3f - (2f * t));
    }
}
