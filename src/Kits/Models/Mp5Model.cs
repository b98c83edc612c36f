using System.Numerics;
using Engine;
using static Kits.GunShapes;

namespace Kits;

/// <summary>The submachine gun: a stamped round-topped receiver, the cocking tube over the barrel with its handle, drum and hooded sights, a curved magazine and a strut stock.</summary>
internal static class Mp5Model
{
    public static readonly GripPose Grip = new(new Vector3(0f, -0.036f, -0.03f), 14f, 0.016f, 0.02f);
    public static readonly GripPose ForeEnd = new(new Vector3(0f, 0.03f, 0.2f), 0f, 0.028f, 0.028f, AlongBarrel: true);
    public static readonly Vector3 Muzzle = new(0f, 0.045f, 0.315f);
    public static readonly Vector3 MagazineDrop = new(0f, -0.15f, -0.04f);

    public static readonly ActionPart[] Actions =
    {
        new("Bolt", new Vector3(0f, 0f, -0.03f), OnFire: true, OnReload: true),
        new("ChargingHandle", new Vector3(0f, 0f, -0.07f), OnFire: false, OnReload: true),
    };

    public static void Build(Transform t)
    {
        ModelParts.Shape(t, "Receiver", "mp5.receiver", b =>
        {
            var section = Outline.Round(Outline.Rectangle(0.044f, 0.05f), 0.016f, 3);
            b.Extrude(section, new Section(section, new Vector3(0f, 0.045f, 0.06f), Vector3.UnitX, Vector3.UnitY), 0.28f, 0.004f);
            b.Bar(0.0105f, 0.2f, 0.3f, 0.064f, 10);
            b.Side(0.012f, 0.0015f, Zy(-0.056f, 0.068f, -0.02f, 0.068f, -0.03f, 0.086f, -0.05f, 0.086f));
            b.Rod(0.014f, 0.026f, 12, new Vector3(-0.013f, 0.09f, -0.04f), Vector3.UnitX, 0.002f);
            // The front sight's hood on its post.
            b.Side(0.01f, 0.0015f, Zy(0.205f, 0.07f, 0.225f, 0.07f, 0.222f, 0.084f, 0.208f, 0.084f));
            b.Rod(0.013f, 0.016f, 12, new Vector3(0f, 0.092f, 0.207f), Vector3.UnitZ, 0.0015f);
        }, GunFinish.Steel, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Lower", "mp5.lower", b =>
        {
            b.Side(0.038f, 0.003f, Zy(-0.07f, 0.024f, 0.1f, 0.024f, 0.1f, 0.004f, 0.07f, -0.004f, -0.01f, -0.004f, -0.07f, 0.008f));
            b.TriggerGuard(Zy(0.05f, -0.002f, 0.046f, -0.022f, 0.02f, -0.024f, -0.004f, -0.012f));
            b.BevelBox(new Vector3(0f, -0.01f, 0.026f), new Vector3(0.006f, 0.018f, 0.005f), 0.0012f);
            b.PistolGrip(Grip, 0.032f, 0.066f, 0.006f);
        }, GunFinish.Polymer, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Handguard", "mp5.handguard", b =>
        {
            var wide = Outline.Round(Outline.Rectangle(0.054f, 0.052f), 0.018f, 2);
            b.Loft(new[]
            {
                new Section(Outline.Inset(wide, 0.004f), new Vector3(0f, 0.03f, 0.135f), Vector3.UnitX, Vector3.UnitY),
                new Section(wide, new Vector3(0f, 0.03f, 0.14f), Vector3.UnitX, Vector3.UnitY),
                new Section(wide, new Vector3(0f, 0.03f, 0.23f), Vector3.UnitX, Vector3.UnitY),
                new Section(Outline.Inset(wide, 0.006f), new Vector3(0f, 0.032f, 0.265f), Vector3.UnitX, Vector3.UnitY),
            });
        }, GunFinish.Polymer, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Barrel", "mp5.barrel", b =>
        {
            b.Bar(0.008f, 0.2f, 0.3f, 0.045f, 10, 0f);
            b.Bar(0.0105f, 0.295f, 0.315f, 0.045f, 10);
        }, GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, WeaponModels.MagazineName, "mp5.magazine", b =>
            b.CurvedMagazine(0.022f, 0.036f, Zy(0.136f, 0.03f, 0.143f, -0.03f, 0.163f, -0.085f, 0.19f, -0.125f)),
            GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Stock", "mp5.stock", b =>
        {
            b.Bar(0.005f, -0.255f, -0.075f, 0.045f, 8, 0.001f, -0.02f);
            b.Bar(0.005f, -0.255f, -0.075f, 0.045f, 8, 0.001f, 0.02f);
            b.Side(0.05f, 0.005f, Zy(-0.27f, -0.04f, -0.252f, -0.04f, -0.252f, 0.062f, -0.27f, 0.062f));
        }, GunFinish.Polymer, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Bolt", "mp5.bolt", b => b.BevelBox(new Vector3(0.021f, 0.05f, 0.1f), new Vector3(0.004f, 0.012f, 0.032f), 0.001f),
            GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "ChargingHandle", "mp5.handle", b =>
        {
            b.BevelBox(new Vector3(-0.014f, 0.064f, 0.27f), new Vector3(0.02f, 0.006f, 0.008f), 0.0012f);
            b.Rod(0.005f, 0.008f, 8, new Vector3(-0.024f, 0.064f, 0.27f), -Vector3.UnitX, 0.0012f);
        }, GunFinish.Steel, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Marker(t, SpentCase.EjectionPortName, new Vector3(0.024f, 0.05f, 0.1f));
        ModelParts.Marker(t, WeaponModels.MuzzleName, Muzzle);
    }
}
