using System.Numerics;
using Engine;

namespace Kits;

/// <summary>The hand grenade: a segmented body turned on the lathe, the fuse with its lever along the side, and the pull ring.</summary>
internal static class GrenadeModel
{
    public static readonly Vector3 Top = new(0f, 0.11f, 0f);

    /// <summary>The hand closes round the body from behind, the fingers over its front.</summary>
    public static readonly GripPose Grip = new(new Vector3(0f, 0.035f, 0f), 0f, 0.03f, 0.03f);

    public static void Build(Transform t)
    {
        ModelParts.Shape(t, "Body", "grenade.body", b =>
        {
            Span<Vector2> profile = stackalloc Vector2[9];
            for (int i = 0; i < profile.Length; i++)
            {
                float a = MathF.PI * i / (profile.Length - 1);
                // The bands of the body stand out a little every other ring.
                float r = (MathF.Sin(a) * 0.031f) + (i % 2 == 1 ? 0.002f : 0f);
                profile[i] = new Vector2(i == 0 || i == profile.Length - 1 ? 0.009f : r, 0.04f - (MathF.Cos(a) * 0.04f));
            }
            b.Lathe(profile, 10, Vector3.Zero, Vector3.UnitY);
        }, GunFinish.Olive, Surface.Camo, 24f, crease: 50f);
        ModelParts.Shape(t, "Fuse", "grenade.fuse", b =>
        {
            b.Rod(0.011f, 0.026f, 10, new Vector3(0f, 0.078f, 0f), Vector3.UnitY, 0.002f);
            var lever = new[] { new Vector3(0f, 0.1f, 0.004f), new Vector3(0f, 0.098f, 0.018f), new Vector3(0f, 0.07f, 0.032f), new Vector3(0f, 0.035f, 0.034f) };
            b.Sweep(Outline.Rectangle(0.012f, 0.0025f, 0.0008f), lever, Vector3.UnitZ);
        }, GunFinish.Steel, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Ring", "grenade.ring", b =>
        {
            var loop = new Vector3[13];
            for (int i = 0; i < loop.Length; i++)
            {
                float a = MathF.Tau * i / (loop.Length - 1) * 0.92f;
                loop[i] = new Vector3(0.024f + (MathF.Cos(a) * 0.012f), 0.096f + (MathF.Sin(a) * 0.012f), -0.002f);
            }
            b.Sweep(Outline.Circle(0.0016f, 6), loop, Vector3.UnitZ);
        }, GunFinish.Brass, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Marker(t, WeaponModels.MuzzleName, Top);
    }
}
