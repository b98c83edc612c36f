using System.Numerics;
using Engine;

namespace Kits;

/// <summary>The tank, the truck and the helicopter.</summary>
internal static class VehicleProps
{
    private static readonly Color Rubber = Color.Hex("#1d1d1c");
    private static readonly Color Glass = Color.Hex("#2a3440");
    /// <summary>
    /// Cylinders stand upright along Y, so a roll of 90 degrees lays the axis along X, as a wheel
    /// needs.
    /// </summary>
    private static readonly Vector3 Sideways = new(0f, 0f, 90f);

    /// <summary>
    /// The choice depends on the ground surface, not on the palette's colours: pale grey on snow,
    /// olive on anything else.
    /// </summary>
    private static Color Paint(Palette p) => p.GroundSurface == Surface.Snow ? Color.Hex("#b8bcb6") : Color.Hex("#4f5a34");

    public static void Tank(Transform t, Palette p)
    {
        var paint = Paint(p);
        PropModels.S(t, "Hull", Mesh.Box(3f, 1f, 5.6f), new(0f, 1.1f, 0f), paint, Surface.Camo, pattern: 0.6f);
        PropModels.S(t, "Glacis", Mesh.Box(2.9f, 0.2f, 1.3f), new(0f, 1.35f, 2.9f), paint.Scaled(0.9f), Surface.Camo, new(-25f, 0f, 0f), 0.6f);
        for (int side = -1; side <= 1; side += 2)
        {
            PropModels.S(t, "Track" + side, Mesh.Box(0.75f, 0.9f, 6f), new(side * 1.55f, 0.45f, 0f), Rubber, Surface.Metal, pattern: 2f);
            PropModels.S(t, "Skirt" + side, Mesh.Box(0.8f, 0.3f, 5.8f), new(side * 1.58f, 1.05f, 0f), paint.Scaled(0.85f), Surface.Camo, pattern: 0.6f);
            for (int w = 0; w < 5; w++)
            {
                // Wheels sit at z = -2.2 to 2.2 in steps of 1.1. Their outer faces at x = 2.0
                // stand beyond the track's side at 1.925, without which they would be hidden
                // inside it.
                PropModels.S(t, $"Wheel{side}_{w}", Mesh.Cylinder(0.7f, 0.1f), new(side * 1.95f, 0.42f, -2.2f + (w * 1.1f)), paint.Scaled(0.6f), Surface.Metal, Sideways);
            }
        }
        PropModels.S(t, "Turret", Mesh.Cylinder(2.2f, 0.8f), new(0f, 2f, -0.3f), paint, Surface.Camo, pattern: 0.6f);
        PropModels.S(t, "Mantlet", Mesh.Box(1f, 0.6f, 0.5f), new(0f, 2f, 0.85f), paint.Scaled(0.85f), Surface.Camo);
        // The barrel runs from z = 1.0 to 4.2, so its back end is inside the mantlet, which ends
        // at 1.1, and its front end is inside the brake. Moving the turret means moving all of
        // these, as they are siblings and not its children.
        PropModels.S(t, "Gun", Mesh.Cylinder(0.18f, 3.2f), new(0f, 2f, 2.6f), paint.Scaled(0.7f), Surface.Metal, new(90f, 0f, 0f));
        PropModels.S(t, "Brake", Mesh.Cylinder(0.28f, 0.35f), new(0f, 2f, 4.2f), paint.Scaled(0.6f), Surface.Metal, new(90f, 0f, 0f));
        PropModels.S(t, "Hatch", Mesh.Cylinder(0.7f, 0.18f), new(0.3f, 2.48f, -0.6f), paint.Scaled(0.8f), Surface.Metal);
    }

    public static void Truck(Transform t, Palette p)
    {
        var paint = Paint(p).Scaled(0.95f);
        PropModels.S(t, "Chassis", Mesh.Box(2f, 0.3f, 6f), new(0f, 0.75f, 0f), Rubber, Surface.Metal);
        PropModels.S(t, "Cab", Mesh.Box(2.1f, 1.5f, 1.6f), new(0f, 1.75f, 1.4f), paint, Surface.Metal);
        PropModels.S(t, "Windscreen", Mesh.Box(1.8f, 0.6f, 0.05f), new(0f, 2.1f, 2.21f), Glass);
        PropModels.S(t, "Bonnet", Mesh.Box(1.6f, 0.9f, 1.3f), new(0f, 1.35f, 2.8f), paint, Surface.Metal);
        PropModels.S(t, "Grille", Mesh.Box(1.2f, 0.7f, 0.05f), new(0f, 1.35f, 3.46f), Rubber, Surface.Metal, pattern: 4f);
        PropModels.S(t, "Bed", Mesh.Box(2.2f, 0.6f, 3.4f), new(0f, 1.2f, -1.3f), paint.Scaled(0.85f), Surface.Planks);
        var canvas = Color.Lerp(Color.Hex("#6d6a48"), paint, 0.3f);
        PropModels.S(t, "Cover", Mesh.Box(2.2f, 1.4f, 3.4f), new(0f, 2.2f, -1.3f), canvas, Surface.Canvas, pattern: 1f);
        PropModels.S(t, "CoverTop", Mesh.Cylinder(2.2f, 3.4f), new(0f, 2.9f, -1.3f), canvas, Surface.Canvas, new(90f, 0f, 0f), 1f);
        float[] axles = [2.6f, -0.6f, -2.1f];
        foreach (var z in axles)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                PropModels.S(t, "Tyre", Mesh.Cylinder(1f, 0.35f), new(side * 1f, 0.5f, z), Rubber, Surface.Noise, Sideways, 3f);
                PropModels.S(t, "Hub", Mesh.Cylinder(0.45f, 0.37f), new(side * 1f, 0.5f, z), paint.Scaled(0.6f), Surface.Metal, Sideways);
            }
        }
    }

    /// <summary>A moving model: nothing is baked. The main rotor ("Rotor") and tail rotor ("TailRotor") can be spun.</summary>
    public static void Helicopter(Transform t, Palette p)
    {
        var paint = p.GroundSurface == Surface.Snow ? Color.Hex("#5c6670") : Color.Hex("#4a5236");
        var body = ModelParts.Part(t, "Body", Mesh.Sphere(1f), new(0f, 1.6f, 0.4f), paint, Surface.Metal);
        // A sphere of size 1 takes the scale as its size, here 2.3 wide, 2.2 high and 4.4 long.
        body.Transform.LocalScale = new Vector3(2.3f, 2.2f, 4.4f);
        var canopy = ModelParts.Part(t, "Canopy", Mesh.Sphere(1f), new(0f, 1.9f, 1.7f), Glass);
        canopy.Transform.LocalScale = new Vector3(1.9f, 1.6f, 2f);
        ModelParts.Part(t, "Boom", Mesh.Cylinder(0.5f, 5f), new(0f, 2f, -3.6f), paint, Surface.Metal, new(90f, 0f, 0f));
        ModelParts.Part(t, "Fin", Mesh.Box(0.12f, 1.6f, 0.9f), new(0f, 2.7f, -6f), paint, Surface.Metal, new(-15f, 0f, 0f));
        ModelParts.Part(t, "Stabiliser", Mesh.Box(1.8f, 0.08f, 0.5f), new(0f, 2.05f, -5.5f), paint, Surface.Metal);
        ModelParts.Part(t, "Engine", Mesh.Box(1.2f, 0.6f, 2f), new(0f, 2.8f, -0.2f), paint.Scaled(0.8f), Surface.Metal);
        ModelParts.Part(t, "Mast", Mesh.Cylinder(0.2f, 0.5f), new(0f, 3.25f, 0.2f), Rubber, Surface.Metal);
        for (int side = -1; side <= 1; side += 2)
        {
            ModelParts.Part(t, "Skid" + side, Mesh.Cylinder(0.12f, 4f), new(side * 1.1f, 0.1f, 0.4f), Rubber, Surface.Metal, new(90f, 0f, 0f));
            // The roll changes sign with the side, so both struts splay outwards: the lower end
            // moves about 0.12 out from x = 1 and meets the skid at 1.1.
            ModelParts.Part(t, "StrutF" + side, Mesh.Box(0.1f, 0.9f, 0.1f), new(side * 1f, 0.5f, 1.5f), Rubber, euler: new(0f, 0f, side * 15f));
            ModelParts.Part(t, "StrutB" + side, Mesh.Box(0.1f, 0.9f, 0.1f), new(side * 1f, 0.5f, -0.7f), Rubber, euler: new(0f, 0f, side * 15f));
        }

        // The marker is the pivot. Hub and blades sit at its origin, so turning the marker about Y
        // spins them in place above the mast, which shares its x and z.
        var rotor = ModelParts.Marker(t, PropModels.RotorName, new(0f, 3.55f, 0.2f));
        ModelParts.Part(rotor, "Hub", Mesh.Cylinder(0.4f, 0.15f), Vector3.Zero, Rubber, Surface.Metal);
        // Two long blades crossing make the four arms of the rotor.
        ModelParts.Part(rotor, "Blade0", Mesh.Box(0.3f, 0.05f, 10f), Vector3.Zero, Rubber);
        ModelParts.Part(rotor, "Blade1", Mesh.Box(10f, 0.05f, 0.3f), Vector3.Zero, Rubber);
        // The tail blades are thin in X, so this marker turns about X. Its x of 0.2 keeps the
        // blades clear of the fin, which is only 0.06 thick on that side.
        var tail = ModelParts.Marker(t, PropModels.TailRotorName, new(0.2f, 2.7f, -6.2f));
        ModelParts.Part(tail, "TailBlades", Mesh.Box(0.05f, 1.5f, 0.14f), Vector3.Zero, Rubber);
        ModelParts.Part(tail, "TailBlades2", Mesh.Box(0.05f, 0.14f, 1.5f), Vector3.Zero, Rubber);
    }
}
