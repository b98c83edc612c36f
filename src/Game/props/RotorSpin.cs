using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Turns a helicopter's main and tail rotors. With an animator on its object the blades stand while
/// the animator is off and wind up over <see cref="windUp"/> seconds once it runs, so a parked
/// helicopter starts its engine when it is woken; without one they turn at full speed.
/// </summary>
public sealed class RotorSpin : Component
{
    /// <summary>Degrees a second at full speed: a blur at any frame rate.</summary>
    public const float FullSpeed = 1400f;

    public Transform? mainRotor;
    public Transform? tailRotor;
    public float windUp = 3f;

    private Animator? animator;

    public override void OnCreate() => animator = GetComponent<Animator>();

    public override void OnFrame()
    {
        float share = 1f;
        if (animator != null)
        {
            if (!animator.Enabled) return;
            share = windUp > 0f ? MathX.Clamp01(animator.StateTime / windUp) : 1f;
        }
        float step = FullSpeed * share * share * Clock.Delta;
        mainRotor?.Rotate(new Vector3(0f, step, 0f), Space.Self);
        tailRotor?.Rotate(new Vector3(step * 1.6f, 0f, 0f), Space.Self);
    }
}
