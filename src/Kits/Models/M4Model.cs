using System.Numerics;
using Engine;
using static Kits.GunShapes;

namespace Kits;

/// <summary>The carbine: upper and lower receiver, carry handle with its rear sight, round handguard, the front sight's A-frame, a flash hider, a curved magazine and a sliding stock on its buffer tube.</summary>
internal static class M4Model
{
    public static readonly GripPose Grip = new(new Vector3(0f, -0.036f, -0.032f), 20f, 0.015f, 0.018f);
    public static readonly GripPose ForeEnd = new(new Vector3(0f, 0.035f, 0.33f), 0f, 0.03f, 0.03f, AlongBarrel: true);
    public static readonly Vector3 Muzzle = new(0f, 0.035f, 0.695f);
    public static readonly Vector3 MagazineDrop = new(0f, -0.16f, 0.01f);

    public static readonly ActionPart[] Actions =
    {
        new("Bolt", new Vector3(0f, 0f, -0.05f), OnFire: true, OnReload: true),
        new("ChargingHandle", new Vector3(0f, 0f, -0.065f), OnFire: false, OnReload: true),
    };

    public static void Build(Transform t)
    {
        ModelParts.Shape(t, "Upper", "m4.upper", b =>
        {
            b.Side(0.044f, 0.003f, Zy(-0.09f, 0.034f, 0.21f, 0.034f, 0.21f, 0.068f, -0.09f, 0.068f));
            // The carry handle over the receiver: rear sight housing, the bridge and its front leg.
            b.Side(0.02f, 0.002f, Zy(-0.085f, 0.066f, -0.03f, 0.066f, -0.02f, 0.094f, 0.088f, 0.094f, 0.1f, 0.066f, 0.13f, 0.066f,
                0.116f, 0.108f, -0.04f, 0.108f, -0.045f, 0.121f, -0.075f, 0.121f, -0.085f, 0.1f));
            // The forward assist on the right.
            b.Bar(0.007f, -0.07f, -0.03f, 0.05f, 8, 0.001f, 0.025f);
        }, GunFinish.Steel, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Lower", "m4.lower", b =>
        {
            b.Side(0.048f, 0.003f, Zy(-0.086f, 0.036f, 0.17f, 0.036f, 0.17f, 0.002f, 0.166f, -0.03f, 0.096f, -0.03f, 0.092f, 0.0f,
                0.0f, 0.0f, -0.024f, -0.01f, -0.086f, 0.006f));
            b.TriggerGuard(Zy(0.09f, -0.004f, 0.085f, -0.024f, 0.03f, -0.026f, 0.0f, -0.012f));
            b.BevelBox(new Vector3(0f, -0.008f, 0.052f), new Vector3(0.006f, 0.02f, 0.005f), 0.0012f);
            b.PistolGrip(Grip, 0.03f, 0.068f, 0.006f);
        }, GunFinish.Polymer, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Handguard", "m4.handguard", b =>
        {
            b.Lathe(stackalloc[] { new Vector2(0.026f, 0f), new Vector2(0.031f, 0.012f), new Vector2(0.031f, 0.228f), new Vector2(0.027f, 0.24f) },
                12, new Vector3(0f, 0.035f, 0.21f), Vector3.UnitZ);
            b.Bar(0.034f, 0.2f, 0.214f, 0.035f, 12, 0.002f);
        }, GunFinish.Polymer, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Barrel", "m4.barrel", b =>
        {
            b.Bar(0.0085f, 0.45f, 0.648f, 0.035f, 10, 0f);
            b.Side(0.016f, 0.002f, Zy(0.44f, 0.026f, 0.478f, 0.026f, 0.47f, 0.058f, 0.462f, 0.094f, 0.452f, 0.094f, 0.446f, 0.058f));
            b.Side(0.004f, 0.0008f, Zy(0.454f, 0.09f, 0.46f, 0.09f, 0.459f, 0.106f, 0.455f, 0.106f));
            b.Lathe(stackalloc[] { new Vector2(0.0105f, 0f), new Vector2(0.0115f, 0.004f), new Vector2(0.0115f, 0.044f), new Vector2(0.0095f, 0.047f) },
                10, new Vector3(0f, 0.035f, 0.648f), Vector3.UnitZ);
        }, GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, WeaponModels.MagazineName, "m4.magazine", b =>
        {
            b.CurvedMagazine(0.024f, 0.062f, Zy(0.131f, 0.02f, 0.134f, -0.04f, 0.141f, -0.09f, 0.152f, -0.13f));
            b.BevelBox(new Vector3(0f, -0.138f, 0.155f), new Vector3(0.028f, 0.01f, 0.07f), 0.002f);
        }, GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Stock", "m4.stock", b =>
        {
            b.Bar(0.016f, -0.26f, -0.085f, 0.042f, 12, 0.002f);
            b.Side(0.042f, 0.005f, Zy(-0.345f, -0.036f, -0.33f, -0.042f, -0.22f, 0.018f, -0.2f, 0.03f, -0.2f, 0.062f, -0.345f, 0.062f));
        }, GunFinish.Polymer, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "Bolt", "m4.bolt", b => b.BevelBox(new Vector3(0.0215f, 0.051f, 0.05f), new Vector3(0.004f, 0.014f, 0.04f), 0.001f),
            GunFinish.Blued, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Shape(t, "ChargingHandle", "m4.handle", b =>
        {
            b.BevelBox(new Vector3(0f, 0.071f, -0.075f), new Vector3(0.012f, 0.006f, 0.03f), 0.0012f);
            b.BevelBox(new Vector3(0f, 0.071f, -0.093f), new Vector3(0.036f, 0.007f, 0.01f), 0.0015f);
        }, GunFinish.Steel, Surface.Metal, GunFinish.MetalGrain);
        ModelParts.Marker(t, SpentCase.EjectionPortName, new Vector3(0.024f, 0.051f, 0.05f));
        ModelParts.Marker(t, WeaponModels.MuzzleName, Muzzle);
    }
}
