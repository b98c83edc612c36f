/*
 * Builds the clearing as one object tree and sets the scene's sky, fog and light to match it.
 * Build creates the root, hangs a directional sun on it, then adds flat coloured meshes through
 * Block and ready-made models through Prop. Both helpers place their object in the root's local
 * space, so the caller can move or hide the whole clearing through the returned object. The
 * environment values belong to the scene and do not follow that object.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>The clearing the helicopter hovers over at dawn: a marked pad, sandbags, tents and a ring of pines.</summary>
public static class LandingZone
{
    public static SceneObject Build(Scene scene)
    {
        var env = scene.Environment;
        env.SkyTop = Color.Hex("#3d5474");
        env.SkyHorizon = Color.Hex("#e5a46a");
        env.FogColor = Color.Hex("#c49a78");
        env.FogDensity = 0.014f;
        env.AmbientLight = Color.Hex("#b7a48f");
        env.AmbientIntensity = 0.5f;
        env.Grade = ColorGrade.Warm;

        var zone = new SceneObject("LandingZone");
        var sun = new SceneObject("Sun");
        sun.Transform.SetParent(zone.Transform, worldPositionStays: false);
        sun.Transform.LocalEulerAngles = new Vector3(18f, 245f, 0f);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = Color.Hex("#ffd2a1");
        light.Intensity = 1.1f;

        Block(zone, "Ground", Mesh.Plane(260f, 260f), Vector3.Zero, Color.Hex("#56643a"), Surface.Grass, 0.25f);
        // The slab is 0.08 thick and centred at 0.04, so it rests on the ground with its top at
        // 0.08. The marks, 0.02 thick at 0.09, lie on that top; change the slab's height and they
        // must move too.
        Block(zone, "Pad", Mesh.Box(11f, 0.08f, 11f), new Vector3(0f, 0.04f, 0f), Color.Hex("#8c8a80"), Surface.Concrete, 0.5f);
        var mark = Color.Hex("#e9e2c8");
        Block(zone, "MarkLeft", Mesh.Box(0.7f, 0.02f, 5f), new Vector3(-1.6f, 0.09f, 0f), mark, Surface.Plain, 1f);
        Block(zone, "MarkRight", Mesh.Box(0.7f, 0.02f, 5f), new Vector3(1.6f, 0.09f, 0f), mark, Surface.Plain, 1f);
        // The side strokes' inner edges are at 1.6 - 0.35 = 1.25 either side, so a bar 2.5 wide
        // closes the H without overlap.
        Block(zone, "MarkBar", Mesh.Box(2.5f, 0.02f, 0.7f), new Vector3(0f, 0.09f, 0f), mark, Surface.Plain, 1f);

        // Amber lamps around the pad's edge, glowing in the half light.
        for (int i = 0; i < 12; i++)
        {
            // Angle 0 points along +Z and grows towards +X. Lamp 0 stands at z = 6.3, 0.8 beyond
            // the slab's edge at 5.5; lamp 1, at 30 degrees, has z = 5.46.
            float a = i * 30f * MathX.Deg2Rad;
            var lamp = Block(zone, "PadLamp" + i, Mesh.Sphere(0.22f), new Vector3(MathF.Sin(a) * 6.3f, 0.12f, MathF.Cos(a) * 6.3f), Color.Hex("#ffb347"), Surface.Plain, 1f);
            lamp.GetComponent<MeshRenderer>()!.Unlit = true;
        }

        Prop(zone, "sandbags", new Vector3(-9f, 0f, 6f), 20f);
        Prop(zone, "sandbags", new Vector3(-10.5f, 0f, 1.5f), 95f);
        Prop(zone, "sandbags", new Vector3(9.5f, 0f, -5f), 200f);
        Prop(zone, "tent", new Vector3(-16f, 0f, -9f), 30f);
        Prop(zone, "tent", new Vector3(-20f, 0f, -2f), 75f);
        Prop(zone, "crate", new Vector3(-8.2f, 0f, -6.5f), 12f);
        Prop(zone, "crate", new Vector3(-7.4f, 0f, -7.6f), 40f);
        Prop(zone, "barrel", new Vector3(8f, 0f, 7.5f), 0f);
        Prop(zone, "barrel", new Vector3(8.8f, 0f, 8.2f), 0f);
        Prop(zone, "truck", new Vector3(17f, 0f, -12f), 210f);
        Prop(zone, "tower", new Vector3(-24f, 0f, 16f), 0f);
        Prop(zone, "lamp", new Vector3(6.8f, 0f, -7.5f), 0f);

        // The fixed seed repeats the same woods on each run. Every pass draws angle, radius and
        // yaw in that order, so an extra draw would shift all later trees.
        var rng = new Random(1957);
        for (int i = 0; i < 34; i++)
        {
            // Steps of 10.6 degrees with under 6 of jitter keep neighbours at least 4.6 apart, and
            // the last stays below 349.8 + 6 = 355.8, short of the first.
            float a = ((i * 10.6f) + (float)rng.NextDouble() * 6f) * MathX.Deg2Rad;
            float r = 30f + ((float)rng.NextDouble() * 28f);
            Prop(zone, i % 4 == 0 ? "tree" : "pine", new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r), (float)rng.NextDouble() * 360f);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = (40f + (i * 57f)) * MathX.Deg2Rad;
            Prop(zone, "rock", new Vector3(MathF.Sin(a) * 19f, 0f, MathF.Cos(a) * 19f), i * 47f);
        }
        return zone;
    }

    private static SceneObject Block(SceneObject zone, string name, Mesh mesh, Vector3 at, Color color, Surface surface, float pattern)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(zone.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Surface = surface;
        r.PatternScale = pattern;
        r.Static = true;
        return o;
    }

    private static void Prop(SceneObject zone, string kind, Vector3 at, float yaw)
    {
        var p = PropModels.Build(kind, zone.Transform);
        p.Transform.LocalPosition = at;
        p.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
