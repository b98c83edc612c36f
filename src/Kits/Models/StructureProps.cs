using System.Numerics;
using Engine;

namespace Kits;

/// <summary>Crates, barrels, walls and buildings.</summary>
internal static class StructureProps
{
    private static readonly Color Canvas = Color.Hex("#6f6a4a");
    private static readonly Color Dark = Color.Hex("#1c1d1f");

    public static void Crate(Transform t, Palette p)
    {
        var wood = p.Wood.Scaled(1.25f);
        PropModels.S(t, "Box", Mesh.Box(1f, 1f, 1f), new(0f, 0.5f, 0f), wood, Surface.Crate, pattern: 1f);
        var frame = p.Wood.Scaled(0.75f);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * 0.47f;
            float z = (i < 2 ? -1f : 1f) * 0.47f;
            PropModels.S(t, "Post" + i, Mesh.Box(0.1f, 1.02f, 0.1f), new(x, 0.5f, z), frame, Surface.Planks);
        }
        PropModels.S(t, "Brace", Mesh.Box(1.02f, 0.1f, 0.1f), new(0f, 0.5f, -0.5f), frame, Surface.Planks, new(0f, 0f, 45f));
        PropModels.S(t, "Brace2", Mesh.Box(1.02f, 0.1f, 0.1f), new(0f, 0.5f, 0.5f), frame, Surface.Planks, new(0f, 0f, -45f));
    }

    public static void Barrel(Transform t, Palette p)
    {
        var paint = Color.Lerp(p.Metal, Color.Hex("#7a3522"), 0.55f);
        PropModels.S(t, "Drum", Mesh.Cylinder(0.6f, 0.9f), new(0f, 0.45f, 0f), paint, Surface.Metal);
        PropModels.S(t, "Ring0", Mesh.Cylinder(0.63f, 0.04f), new(0f, 0.28f, 0f), paint.Scaled(0.7f), Surface.Metal);
        PropModels.S(t, "Ring1", Mesh.Cylinder(0.63f, 0.04f), new(0f, 0.62f, 0f), paint.Scaled(0.7f), Surface.Metal);
        // Centred at 0.905 and 0.02 thick, the lid spans 0.895 to 0.915, so it breaks through the
        // drum's top at 0.9. Being narrower than the drum, it leaves a lighter rim around it.
        PropModels.S(t, "Lid", Mesh.Cylinder(0.56f, 0.02f), new(0f, 0.905f, 0f), paint.Scaled(0.55f), Surface.Metal);
        PropModels.S(t, "Cap", Mesh.Cylinder(0.07f, 0.03f), new(0.15f, 0.92f, 0.1f), Dark);
    }

    public static void Sandbags(Transform t, Palette p)
    {
        var bag = Color.Lerp(Canvas, p.Ground, 0.3f).Scaled(1.15f);
        for (int row = 0; row < 3; row++)
        {
            int count = 5 - row;
            float width = 0.62f;
            for (int i = 0; i < count; i++)
            {
                float x = (i - ((count - 1) * 0.5f)) * width;
                var b = PropModels.S(t, $"Bag{row}_{i}", Mesh.Sphere(1f), new(x, 0.12f + (row * 0.2f), row * 0.05f),
                    bag.Scaled(0.9f + (0.1f * ((i + row) % 2))), Surface.Sandbag, new(0f, (i * 7 % 11) - 5f, 0f), 2f);
                b.Transform.LocalScale = new Vector3(0.64f, 0.24f, 0.42f);
            }
        }
    }

    public static void House(Transform t, Palette p)
    {
        // Winter's houses are rendered over their brick, autumn's show it.
        var walls = p.GroundSurface == Surface.Snow ? Surface.Plaster : Surface.Brick;
        PropModels.S(t, "Walls", Mesh.Box(6f, 3.2f, 5f), new(0f, 1.6f, 0f), p.Walls, walls, pattern: walls == Surface.Plaster ? 0.6f : 1.2f);
        PropModels.S(t, "Base", Mesh.Box(6.2f, 0.4f, 5.2f), new(0f, 0.2f, 0f), p.Walls.Scaled(0.7f), Surface.Concrete);
        // The roof is a square beam turned on its edge, sunk into the walls so only the gable shows.
        PropModels.S(t, "Roof", Mesh.Box(3.75f, 3.75f, 6.6f), new(0f, 3.2f, 0f), p.Roofs, Surface.RoofTiles, new(0f, 90f, 45f), 1f);
        PropModels.S(t, "Chimney", Mesh.Box(0.6f, 1.6f, 0.6f), new(1.6f, 4.6f, 0.8f), p.Walls.Scaled(0.8f), Surface.Brick, pattern: 2f);
        var frame = p.Wood.Scaled(1.15f);
        PropModels.S(t, "DoorFrame", Mesh.Box(1.2f, 2.15f, 0.08f), new(0.8f, 1.08f, -2.53f), frame, Surface.Planks);
        PropModels.S(t, "Door", Mesh.Box(1f, 2f, 0.1f), new(0.8f, 1f, -2.56f), p.Wood.Scaled(0.8f), Surface.Planks, pattern: 2f);
        PropModels.S(t, "Step", Mesh.Box(1.4f, 0.2f, 0.5f), new(0.8f, 0.1f, -2.75f), p.Walls.Scaled(0.65f), Surface.Concrete);
        // Windows on every side, so a house reads as one from wherever it is seen.
        Window(t, p, frame, new(-1.6f, 1.9f, -2.5f), 0f);
        Window(t, p, frame, new(2.3f, 1.9f, -2.5f), 0f);
        Window(t, p, frame, new(-1.4f, 1.9f, 2.5f), 180f);
        Window(t, p, frame, new(1.4f, 1.9f, 2.5f), 180f);
        Window(t, p, frame, new(3f, 1.9f, 0.5f), -90f);
        Window(t, p, frame, new(-3f, 1.9f, -0.5f), 90f);
    }

    /// <summary>A dark pane with a frame, a cross of glazing bars and a sill, on a wall whose outside faces <paramref name="yaw"/> from -Z.</summary>
    private static void Window(Transform house, Palette p, Color frame, Vector3 at, float yaw)
    {
        var w = ModelParts.Root("Window", house);
        w.Transform.LocalPosition = at;
        w.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);
        // The frame's back lies on the wall plane at local z = 0. Frame, pane and bars then end at
        // -0.06, -0.08 and -0.11, so each layer shows in front of the one before.
        PropModels.S(w.Transform, "Frame", Mesh.Box(1.05f, 1.05f, 0.06f), new(0f, 0f, -0.03f), frame, Surface.Planks);
        PropModels.S(w.Transform, "Pane", Mesh.Box(0.85f, 0.85f, 0.06f), new(0f, 0f, -0.05f), Dark);
        PropModels.S(w.Transform, "BarH", Mesh.Box(0.85f, 0.05f, 0.04f), new(0f, 0f, -0.09f), frame);
        PropModels.S(w.Transform, "BarV", Mesh.Box(0.05f, 0.85f, 0.04f), new(0f, 0f, -0.09f), frame);
        PropModels.S(w.Transform, "Sill", Mesh.Box(1.2f, 0.1f, 0.22f), new(0f, -0.55f, -0.08f), p.Wood);
    }

    public static void Ruin(Transform t, Palette p)
    {
        var wall = p.Walls.Scaled(0.85f);
        PropModels.S(t, "WallA", Mesh.Box(5f, 2.6f, 0.45f), new(0f, 1.3f, 2.2f), wall, Surface.Brick, pattern: 1.2f);
        PropModels.S(t, "WallA2", Mesh.Box(2f, 1.2f, 0.45f), new(-1.5f, 3.1f, 2.2f), wall, Surface.Brick, pattern: 1.2f);
        PropModels.S(t, "WallB", Mesh.Box(0.45f, 1.8f, 3.5f), new(-2.3f, 0.9f, 0.3f), wall, Surface.Plaster, pattern: 0.8f);
        PropModels.S(t, "WallC", Mesh.Box(1.8f, 1.1f, 0.45f), new(1.4f, 0.55f, -1.6f), wall, Surface.Brick, pattern: 1.2f);
        PropModels.S(t, "Beam", Mesh.Box(0.22f, 0.22f, 3.8f), new(0.4f, 1.1f, 0.6f), p.Wood.Scaled(0.5f), Surface.Planks, new(28f, 20f, 0f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * 1.7f;
            float s = 0.35f + (0.15f * (i % 3));
            Stones.Place(t, "Rubble" + i, i, new(MathF.Cos(a) * 1.4f, s * 0.25f, MathF.Sin(a) * 1.1f), new(s, s * 0.6f, s * 0.8f),
                wall.Scaled(0.8f + (0.05f * i)), Surface.Rock, new(i * 7f, i * 37f, i * 5f));
        }
    }

    public static void Wall(Transform t, Palette p)
    {
        PropModels.S(t, "Wall", Mesh.Box(4f, 2f, 0.4f), new(0f, 1f, 0f), p.Walls, Surface.Brick, pattern: 1.2f);
        PropModels.S(t, "Cap", Mesh.Box(4.1f, 0.12f, 0.5f), new(0f, 2.06f, 0f), p.Walls.Scaled(0.7f), Surface.Concrete);
    }

    public static void Fence(Transform t, Palette p)
    {
        var wood = p.Wood;
        for (int i = 0; i < 4; i++)
        {
            PropModels.S(t, "Post" + i, Mesh.Cylinder(0.12f, 1.3f), new(-1.5f + i, 0.65f, 0f), wood.Scaled(0.8f), Surface.Planks);
        }
        PropModels.S(t, "RailTop", Mesh.Box(3.2f, 0.1f, 0.05f), new(0f, 1.05f, 0.05f), wood, Surface.Planks, pattern: 2f);
        PropModels.S(t, "RailLow", Mesh.Box(3.2f, 0.1f, 0.05f), new(0f, 0.5f, 0.05f), wood, Surface.Planks, new(0f, 0f, 3f), 2f);
    }

    public static void Tent(Transform t, Palette p)
    {
        var canvas = Color.Lerp(Canvas, p.Foliage, 0.3f);
        // A square beam on its edge, half in the ground, makes the ridge tent.
        PropModels.S(t, "Canvas", Mesh.Box(2.2f, 2.2f, 3.4f), new(0f, 0f, 0f), canvas, Surface.Canvas, new(0f, 0f, 45f), 1f);
        PropModels.S(t, "Flap", Mesh.Box(0.9f, 1.2f, 0.05f), new(0f, 0.55f, -1.71f), canvas.Scaled(0.55f), Surface.Canvas);
        PropModels.S(t, "Pole", Mesh.Cylinder(0.05f, 1.8f), new(0f, 0.9f, -1.75f), p.Wood);
    }

    public static void Lamp(Transform t, Palette p)
    {
        PropModels.S(t, "Pole", Mesh.Cylinder(0.14f, 4f), new(0f, 2f, 0f), p.Metal.Scaled(0.7f), Surface.Metal);
        PropModels.S(t, "Foot", Mesh.Cylinder(0.3f, 0.3f), new(0f, 0.15f, 0f), p.Metal.Scaled(0.6f), Surface.Metal);
        PropModels.S(t, "Arm", Mesh.Box(0.08f, 0.08f, 0.9f), new(0f, 3.95f, 0.4f), p.Metal.Scaled(0.7f), Surface.Metal);
        PropModels.S(t, "Shade", Mesh.Cone(0.6f, 0.3f), new(0f, 3.85f, 0.85f), p.Metal.Scaled(0.8f), Surface.Metal);
        var bulb = PropModels.S(t, "Bulb", Mesh.Sphere(0.2f), new(0f, 3.7f, 0.85f), Color.Hex("#ffe2a0"));
        // Unlit keeps the bulb at its full colour, since a lit one would be shaded like the metal
        // around it.
        bulb.Unlit = true;
        // The light has its own object, 0.3 below the bulb's centre, which puts it outside both
        // the bulb and the shade.
        var glow = ModelParts.Marker(t, "Light", new(0f, 3.4f, 0.85f));
        var light = glow.SceneObject.AddComponent<Light>();
        light.Color = Color.Hex("#ffcf8a");
        light.Intensity = 1.6f;
        light.Range = 9f;
    }

    public static void Tower(Transform t, Palette p)
    {
        var wood = p.Wood;
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * 1.2f;
            float z = (i < 2 ? -1f : 1f) * 1.2f;
            // The legs run on through the floor at 5 up to 6.4, where they carry the roof.
            PropModels.S(t, "Leg" + i, Mesh.Box(0.22f, 6.4f, 0.22f), new(x, 3.2f, z), wood.Scaled(0.8f), Surface.Planks);
        }
        PropModels.S(t, "CrossA", Mesh.Box(0.1f, 3.4f, 0.1f), new(0f, 2.2f, -1.2f), wood.Scaled(0.7f), Surface.Planks, new(0f, 0f, 42f));
        PropModels.S(t, "CrossB", Mesh.Box(0.1f, 3.4f, 0.1f), new(-1.2f, 2.2f, 0f), wood.Scaled(0.7f), Surface.Planks, new(42f, 0f, 0f));
        PropModels.S(t, "Floor", Mesh.Box(3.2f, 0.2f, 3.2f), new(0f, 5f, 0f), wood, Surface.Planks, pattern: 1.5f);
        for (int i = 0; i < 4; i++)
        {
            var pos = i switch { 0 => new Vector3(0f, 5.55f, -1.55f), 1 => new Vector3(0f, 5.55f, 1.55f), 2 => new Vector3(-1.55f, 5.55f, 0f), _ => new Vector3(1.55f, 5.55f, 0f) };
            // The size must follow the order of the positions above: 0 and 1 are the front and
            // back rails, long in X, while 2 and 3 are the side rails, long in Z. A rail's lower
            // edge is at 5.1, the top of the floor.
            var size = i < 2 ? Mesh.Box(3.2f, 0.9f, 0.1f) : Mesh.Box(0.1f, 0.9f, 3.2f);
            PropModels.S(t, "Rail" + i, size, pos, wood.Scaled(0.9f), Surface.Planks, pattern: 2f);
        }
        PropModels.S(t, "Roof", Mesh.Cone(4.6f, 1.4f), new(0f, 7.1f, 0f), p.Roofs, Surface.Planks, new(0f, 45f, 0f));
        PropModels.S(t, "Ladder", Mesh.Box(0.6f, 5.2f, 0.08f), new(0f, 2.5f, -1.45f), wood.Scaled(1.1f), Surface.Planks, new(-8f, 0f, 0f), 3f);
    }
}
