using System.Numerics;
using Engine;
using static Kits.GunShapes;

namespace Kits;

/// <summary>The service pistol: a slide that runs back with each shot, a wooden-panelled grip and a magazine that drops from its heel.</summary>
internal static class PistolModel
{
    public static readonly GripPose Grip = new(new Vector3(0f, -0.028f, -0.014f), 14f, 0.016f, 0.023f);
    public static readonly Vector3 Muzzle = new(0f, 0.052f, 0.147f);
    public static readonly ActionPart[] Actions = { new("Slide", new Vector3(0f, 0f, -0.032f), OnFire: true, OnReload: true) };

    /// <summary>The magazine leaves along the grip's lean.</summary>
    public static readonly Vector3 MagazineDrop = new(0f, -0.14f, -0.035f);

    public static void Build(Transform t)
    {
        ModelParts.Shape(t, "Slide", "pistol.slide", b =>
        {
            b.Side(0.027f, 0.0025f, Zy(-0.054f, 0.036f, 0.142f, 0.036f, 0.142f, 0.063f, 0.137f, 0.068f, -0.046f, 0.068f, -0.054f, 0.061f));
            b.BevelBox(new Vector3(0f, 0.0715f, -0.043f), new Vector3(0.018f, 0.007f, 0.008f), 0.0015f);
            b.Side(0.004f, 0.0008f, Zy(0.122f, 0.067f, 0.134f, 0.067f, 0.133f, 0.074f, 0.126f, 0.074f));
            // The ejection port's lip on the right.
            b.BevelBox(new Vector3(0.0135f, 0.058f, 0.03f), new Vector3(0.003f, 0.01f, 0.03f), 0.0008f);
        }, GunFinish.Steel, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Barrel", "pistol.barrel", b => b.Bar(0.0078f, 0.136f, 0.146f, 0.052f), GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Frame", "pistol.frame", b =>
        {
            b.Side(0.025f, 0.002f, Zy(-0.05f, 0.036f, 0.136f, 0.036f, 0.136f, 0.026f, 0.045f, 0.022f, 0.03f, 0.012f, -0.034f, 0.012f, -0.05f, 0.026f));
            b.TriggerGuard(Zy(0.042f, 0.018f, 0.041f, -0.002f, 0.03f, -0.012f, 0.004f, -0.013f, -0.009f, -0.004f));
            b.BevelBox(new Vector3(0f, 0.002f, 0.018f), new Vector3(0.006f, 0.016f, 0.005f), 0.0012f);
            b.PistolGrip(Grip with { HalfWidth = 0.0125f }, 0.04f, 0.068f, 0.003f);
            // The hammer, cocked.
            b.Side(0.008f, 0.001f, Zy(-0.052f, 0.054f, -0.046f, 0.062f, -0.06f, 0.074f, -0.066f, 0.07f));
        }, GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Grips", "pistol.grips", b => b.PistolGrip(Grip, 0.026f, 0.062f, 0.0045f), GunFinish.DarkWood, Surface.Noise, GunFinish.WoodGrain);
        ModelParts.Shape(t, WeaponModels.MagazineName, "pistol.magazine", b =>
            b.Side(0.02f, 0.002f, Lean(Grip.TiltDegrees, new Vector2(Grip.Centre.Z, Grip.Centre.Y), Zy(-0.03f, -0.024f, 0.004f, -0.024f, 0.006f, -0.1f, -0.032f, -0.1f))),
            GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Marker(t, SpentCase.EjectionPortName, new Vector3(0.015f, 0.06f, 0.03f));
        ModelParts.Marker(t, WeaponModels.MuzzleName, Muzzle);
    }
}
