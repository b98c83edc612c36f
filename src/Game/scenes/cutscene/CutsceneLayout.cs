using System.Numerics;

namespace Game;

/// <summary>Where things stand in the landing cutscene, and when they happen.</summary>
public static class CutsceneLayout
{
    public const float CamTime = 0.5f;
    public const float RopeTime = 1f;
    public const float GirlTime = 1.5f;
    public const float RopeOffTime = 7f;

    /// <summary>How fast she slides down the rope, in metres per second.</summary>
    public const float SlideSpeed = 2.6f;

    public static readonly Vector3 HelicopterPosition = new(0f, 11f, 0f);

    /// <summary>The top of the rope, at the helicopter's left door.</summary>
    public static readonly Vector3 RopeAnchor = new(-1.35f, 12f, 0.6f);

    public static float RopeLength => RopeAnchor.Y;

    /// <summary>Her feet when she appears, hands on the rope just under the door.</summary>
    public static readonly Vector3 GirlStart = new(RopeAnchor.X, RopeAnchor.Y - 2.2f, RopeAnchor.Z - 0.28f);

    /// <summary>The landing trigger: a slab whose top sits just above the ground.</summary>
    public static readonly Vector3 LandingCenter = new(RopeAnchor.X, -0.5f, GirlStart.Z);
    public static readonly Vector3 LandingSize = new(3f, 1.1f, 3f);

    /// <summary>Seconds after the scene starts when her feet reach the top of the landing trigger.</summary>
    public static float LandingTime => GirlTime + ((GirlStart.Y - (LandingCenter.Y + (LandingSize.Y / 2f))) / SlideSpeed);
}
