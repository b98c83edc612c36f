using System.Numerics;
using Engine;
using static Kits.GunShapes;

namespace Kits;

/// <summary>The assault rifle: a milled receiver under a rounded dust cover, the bolt carrier with its handle on the right, wooden handguards round the gas tube, a banana magazine and a wooden stock.</summary>
internal static class Ak47Model
{
    public static readonly GripPose Grip = new(new Vector3(0f, -0.038f, -0.034f), 20f, 0.0145f, 0.018f);
    public static readonly GripPose ForeEnd = new(new Vector3(0f, 0.03f, 0.3f), 0f, 0.027f, 0.027f, AlongBarrel: true);
    public static readonly Vector3 Muzzle = new(0f, 0.035f, 0.632f);
    public static readonly Vector3 MagazineDrop = new(0f, -0.15f, -0.05f);

    public static readonly ActionPart[] Actions = { new("Bolt", new Vector3(0f, 0f, -0.085f), OnFire: true, OnReload: true) };

    public static void Build(Transform t)
    {
        ModelParts.Shape(t, "Receiver", "ak.receiver", b =>
        {
            b.Side(0.046f, 0.003f, Zy(-0.092f, 0.0f, 0.21f, 0.0f, 0.21f, 0.062f, -0.092f, 0.062f));
            b.TriggerGuard(Zy(0.1f, 0.002f, 0.094f, -0.02f, 0.03f, -0.022f, 0.0f, -0.008f));
            b.BevelBox(new Vector3(0f, -0.006f, 0.05f), new Vector3(0.006f, 0.018f, 0.005f), 0.0012f);
            var arch = Outline.Round(Zy(-0.023f, 0f, 0.023f, 0f, 0.023f, 0.014f, -0.023f, 0.014f), 0.012f, 3);
            b.Extrude(arch, new Section(arch, new Vector3(0f, 0.06f, 0.058f), Vector3.UnitX, Vector3.UnitY), 0.29f, 0.003f);
            // The rear sight's leaf over the chamber.
            b.Side(0.03f, 0.002f, Zy(0.195f, 0.062f, 0.25f, 0.062f, 0.25f, 0.078f, 0.2f, 0.086f));
        }, GunFinish.Steel, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Handguard", "ak.handguard", b =>
        {
            var lower = Outline.Round(Outline.Rectangle(0.05f, 0.05f), 0.016f, 2);
            b.Loft(new[]
            {
                new Section(Outline.Inset(lower, 0.004f), new Vector3(0f, 0.026f, 0.205f), Vector3.UnitX, Vector3.UnitY),
                new Section(lower, new Vector3(0f, 0.026f, 0.212f), Vector3.UnitX, Vector3.UnitY),
                new Section(Outline.Inset(lower, 0.002f), new Vector3(0f, 0.028f, 0.39f), Vector3.UnitX, Vector3.UnitY),
                new Section(Outline.Inset(lower, 0.006f), new Vector3(0f, 0.03f, 0.4f), Vector3.UnitX, Vector3.UnitY),
            });
            b.Bar(0.0135f, 0.255f, 0.415f, 0.074f, 12, 0.003f);
        }, GunFinish.Wood, Surface.Noise, GunFinish.WoodGrain);
        ModelParts.Shape(t, "Barrel", "ak.barrel", b =>
        {
            b.Bar(0.0085f, 0.4f, 0.612f, 0.035f, 10, 0f);
            b.Bar(0.009f, 0.415f, 0.43f, 0.074f, 10);
            b.Side(0.024f, 0.002f, Zy(0.42f, 0.026f, 0.445f, 0.026f, 0.445f, 0.085f, 0.425f, 0.085f));
            b.Side(0.022f, 0.002f, Zy(0.56f, 0.024f, 0.6f, 0.024f, 0.596f, 0.05f, 0.586f, 0.07f, 0.574f, 0.07f, 0.564f, 0.05f));
            b.Bar(0.0108f, 0.61f, 0.632f, 0.035f, 10);
        }, GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, WeaponModels.MagazineName, "ak.magazine", b =>
        {
            b.CurvedMagazine(0.026f, 0.064f, Zy(0.136f, 0.02f, 0.144f, -0.04f, 0.168f, -0.1f, 0.203f, -0.152f, 0.248f, -0.196f));
        }, GunFinish.Steel, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Grip", "ak.grip", b => b.PistolGrip(Grip, 0.03f, 0.066f, 0.005f), GunFinish.DarkWood, Surface.Noise, GunFinish.WoodGrain);
        ModelParts.Shape(t, "Stock", "ak.stock", b =>
            b.Side(0.04f, 0.008f, Zy(-0.085f, 0.055f, -0.085f, 0.004f, -0.2f, -0.03f, -0.365f, -0.088f, -0.365f, 0.038f, -0.2f, 0.046f)),
            GunFinish.Wood, Surface.Noise, GunFinish.WoodGrain);
        ModelParts.Shape(t, "ButtPlate", "ak.buttplate", b =>
            b.Side(0.042f, 0.003f, Zy(-0.378f, -0.09f, -0.363f, -0.09f, -0.363f, 0.04f, -0.378f, 0.04f)), GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Bolt", "ak.bolt", b =>
        {
            b.BevelBox(new Vector3(0.0245f, 0.048f, 0.13f), new Vector3(0.004f, 0.012f, 0.12f), 0.001f);
            b.Rod(0.0045f, 0.024f, 8, new Vector3(0.026f, 0.048f, 0.182f), Vector3.UnitX, 0.0012f);
            b.Rod(0.0075f, 0.01f, 10, new Vector3(0.046f, 0.048f, 0.182f), Vector3.UnitX, 0.002f);
        }, GunFinish.Steel, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Marker(t, SpentCase.EjectionPortName, new Vector3(0.026f, 0.055f, 0.1f));
        ModelParts.Marker(t, WeaponModels.MuzzleName, Muzzle);
    }
}
