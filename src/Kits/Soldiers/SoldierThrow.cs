using Engine;

namespace Kits;

/// <summary>
/// Swings a living soldier's right arm through a grenade throw over the pose of the frame: back
/// and up over his shoulder, over the top and forward, where the grenade leaves his hand, then
/// down again. Seen from across a yard, so the player knows what is coming.
/// </summary>
public sealed class SoldierThrow : Component
{
    /// <summary>Degrees the arm turns forward from hanging, at the end of the swing back and at the end of the throw.</summary>
    public const float WoundUp = 160f;
    public const float FollowThrough = 260f;

    /// <summary>Share of the throw spent swinging back, and where the swing forward ends.</summary>
    public const float SwingBackEnds = 0.45f;
    public const float SwingEnds = 0.7f;

    private SoldierBody? body;
    private Transform? arm;

    public override void OnCreate()
    {
        body = GetComponent<SoldierBody>();
        arm = Transform.Find(SoldierFactory.ModelName)?.Find("Hips")?.Find("Torso")?.Find("UpperArmR");
    }

    public override void OnLateFrame()
    {
        if (body == null || arm == null || body.IsDead) return;
        float t = body.ThrowProgress;
        if (t < 0f) return;
        float degrees = t < SwingBackEnds
            ? MathX.Lerp(0f, WoundUp, Ease(t / SwingBackEnds))
            : t < SwingEnds
                ? MathX.Lerp(WoundUp, FollowThrough, (t - SwingBackEnds) / (SwingEnds - SwingBackEnds))
                : MathX.Lerp(FollowThrough, 360f, Ease((t - SwingEnds) / (1f - SwingEnds)));
        // Turned about the shoulder's side-to-side axis: up behind him first, then over and forward.
        arm.LocalRotation = MathX.Euler(degrees, 0f, 0f) * arm.LocalRotation;
    }

    private static float Ease(float x) => x * x * (3f - (2f * x));
}
