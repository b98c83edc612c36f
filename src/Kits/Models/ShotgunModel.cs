using System.Numerics;
using Engine;
using static Kits.GunShapes;

namespace Kits;

/// <summary>The pump gun: a round-backed receiver, the long barrel with its bead over the magazine tube, a ribbed pump that is worked after every shot, and a wooden stock with a sloped wrist.</summary>
internal static class ShotgunModel
{
    public static readonly GripPose Grip = new(new Vector3(0f, -0.012f, -0.1f), 42f, 0.02f, 0.02f);
    public static readonly GripPose ForeEnd = new(new Vector3(0f, 0.026f, 0.34f), 0f, 0.024f, 0.024f, AlongBarrel: true);
    public static readonly Vector3 Muzzle = new(0f, 0.055f, 0.66f);

    /// <summary>Where shells go in under the receiver, which the support hand reaches for in a reload.</summary>
    public static readonly Vector3 LoadingPort = new(0f, -0.004f, 0.09f);

    public static readonly ActionPart[] Actions = { new("Pump", new Vector3(0f, 0f, -0.085f), OnFire: true, OnReload: true, AfterShot: 0.12f) };

    public static void Build(Transform t)
    {
        ModelParts.Shape(t, "Receiver", "shotgun.receiver", b =>
        {
            b.Side(0.046f, 0.004f, Outline.Round(Zy(-0.062f, 0.0f, 0.16f, 0.0f, 0.16f, 0.072f, 0.0f, 0.074f, -0.062f, 0.058f), 0.012f, 2));
            b.TriggerGuard(Zy(0.045f, 0.002f, 0.04f, -0.022f, 0.0f, -0.026f, -0.03f, -0.008f));
            b.BevelBox(new Vector3(0f, -0.006f, 0.012f), new Vector3(0.006f, 0.02f, 0.005f), 0.0012f);
        }, GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Barrel", "shotgun.barrel", b =>
        {
            b.Bar(0.0115f, 0.15f, 0.66f, 0.055f, 12, 0.001f);
            b.BevelBox(new Vector3(0f, 0.0675f, 0.41f), new Vector3(0.008f, 0.003f, 0.5f), 0.0008f);
            b.Lathe(stackalloc[] { new Vector2(0f, 0f), new Vector2(0.0042f, 0.002f), new Vector2(0.0042f, 0.006f), new Vector2(0f, 0.009f) },
                8, new Vector3(0f, 0.066f, 0.648f), Vector3.UnitY);
        }, GunFinish.Steel, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Tube", "shotgun.tube", b =>
        {
            b.Bar(0.0105f, 0.15f, 0.6f, 0.024f, 12, 0f);
            b.Bar(0.012f, 0.598f, 0.614f, 0.024f, 12);
            b.Side(0.012f, 0.0015f, Zy(0.58f, 0.026f, 0.6f, 0.026f, 0.6f, 0.05f, 0.58f, 0.05f));
        }, GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Pump", "shotgun.pump", b =>
        {
            // Grooves round the pump for the fingers.
            Span<Vector2> profile = stackalloc Vector2[14];
            profile[0] = new Vector2(0.016f, 0f);
            for (int i = 1; i < 13; i++) profile[i] = new Vector2(i % 2 == 0 ? 0.0215f : 0.0235f, 0.012f * i);
            profile[13] = new Vector2(0.017f, 0.16f);
            b.Lathe(profile, 12, new Vector3(0f, 0.026f, 0.26f), Vector3.UnitZ);
        }, GunFinish.Wood, Surface.Noise, GunFinish.WoodGrain);
        ModelParts.Shape(t, "Stock", "shotgun.stock", b =>
            b.Side(0.042f, 0.008f, Outline.Round(Zy(-0.062f, 0.058f, -0.062f, 0.0f, -0.1f, -0.04f, -0.135f, -0.058f, -0.165f, -0.046f,
                -0.39f, -0.102f, -0.39f, 0.042f, -0.2f, 0.05f), 0.01f, 2)),
            GunFinish.Wood, Surface.Noise, GunFinish.WoodGrain);
        ModelParts.Shape(t, "ButtPad", "shotgun.buttpad", b =>
            b.Side(0.044f, 0.004f, Zy(-0.41f, -0.106f, -0.388f, -0.102f, -0.388f, 0.042f, -0.41f, 0.042f)), GunFinish.Polymer);
        ModelParts.Marker(t, "LoadingPort", LoadingPort);
        ModelParts.Marker(t, SpentCase.EjectionPortName, new Vector3(0.025f, 0.045f, 0.07f));
        ModelParts.Marker(t, WeaponModels.MuzzleName, Muzzle);
    }
}
