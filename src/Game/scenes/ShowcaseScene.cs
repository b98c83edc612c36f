/*
 * Assembles the renderer showcase from two mirrored camps, a road, a weapon table, a firing post
 * and a helicopter. Build creates the objects first and then hands the moving or flashing ones to
 * a ShowcaseDirector, which animates them. Camp is called once per palette with a side of -1 or 1
 * that mirrors its layout across the road. Fixed geometry goes through Part, which marks it
 * static, while props and guns come from their own model builders.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>
/// A developer scene that shows off the renderer: an autumn camp and a winter camp side by side with
/// every prop and weapon, lamps, fog, smoke, sparks, a circling helicopter and a rifle firing from a sandbag post.
/// </summary>
public sealed class ShowcaseScene : SceneBuilder
{
    public override string Name => "Showcase";

    protected override void Build(Scene scene)
    {
        // Only the starting look: the director blends the environment anew on every frame.
        Palettes.Autumn1932.Apply(scene.Environment);
        var world = new SceneObject("World");
        // The sides must match the director's blend, which treats negative x as autumn and
        // positive x as winter.
        Camp(world.Transform, Palettes.Autumn1932, -1f);
        Camp(world.Transform, Palettes.Winter1957, 1f);
        // The road's top lies at 0.02 + 0.05 = 0.07 and the ground's at 0, so the surfaces do not
        // coincide and flicker.
        var road = Part(world.Transform, "Road", Mesh.Box(6f, 0.1f, 160f), new Vector3(0f, 0.02f, 0f), Color.Hex("#4a4a4c"), Surface.Asphalt);
        road.PatternScale = 0.5f;
        WeaponRack(world.Transform);

        var heli = PropModels.Build("helicopter", world.Transform, Palettes.Autumn1932);
        var rig = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 140f;
        EmplacedRifle(world.Transform, out var light, out var flash, out var muzzleSmoke);

        var director = new SceneObject("Showcase").AddComponent<ShowcaseDirector>();
        director.cameraRig = rig.Transform;
        director.helicopter = heli.Transform;
        // The rotors are found by name inside the model; where one is not found the director
        // leaves it out.
        director.rotor = heli.Transform.Find(PropModels.RotorName);
        director.tailRotor = heli.Transform.Find(PropModels.TailRotorName);
        director.muzzleLight = light;
        director.muzzleFlash = flash;
        director.muzzleSmoke = muzzleSmoke;
        director.sparks = Sparks(new Vector3(-9f, 0.6f, 4f));
        director.smoke = Smoke(new Vector3(-14f, 1.5f, -8f));
    }

    private static void Camp(Transform parent, Palette p, float side)
    {
        // Each ground is 90 wide and centred 45 from the middle, so the two meet at x = 0, hidden
        // under the road.
        var ground = Part(parent, "Ground" + p.Name, Mesh.Box(90f, 0.2f, 170f), new Vector3(side * 45f, -0.1f, 0f), p.Ground, p.GroundSurface);
        ground.PatternScale = 0.35f;
        var camp = new SceneObject("Camp" + p.Name);
        camp.Transform.SetParent(parent, worldPositionStays: false);

        // Every kind of prop in two arcs around the middle of the camp.
        var kinds = PropModels.Kinds;
        int n = 0;
        for (int i = 0; i < kinds.Length; i++)
        {
            // The helicopter is built once in Build and flies, so it has no place among the
            // standing props. Using n and not i closes the gap it would leave.
            if (kinds[i] == "helicopter") continue;
            // Spreads the props from -90 to 90 degrees. With 12 kinds, 11 are placed, n runs from
            // 0 to 10 and the divisor is 10, so the last lands exactly on 90. The list needs more
            // than two kinds, or the divisor is zero.
            float a = (n / (float)(kinds.Length - 2) * MathF.PI) - (MathF.PI * 0.5f);
            // Alternating radii form the inner and outer arc, which leaves more room between
            // neighbours.
            float r = n % 2 == 0 ? 13f : 21f;
            var pos = new Vector3(side * (4f + (MathF.Cos(a) * r)), 0f, MathF.Sin(a) * r * 1.3f);
            var prop = PropModels.Build(kinds[i], camp.Transform, p);
            prop.Transform.LocalPosition = pos;
            prop.Transform.LocalRotation = MathX.Euler(0f, (n * 53f) + (side * 90f), 0f);
            n++;
        }

        // A forest edge: rows of trees behind the camp, enough to test the batching.
        var rand = new Random(p.Name == "1957" ? 57 : 32);
        for (int i = 0; i < 70; i++)
        {
            // Snowy ground gets about 80 percent pines, other ground about 45.
            var kind = rand.NextDouble() < (p.GroundSurface == Surface.Snow ? 0.8 : 0.45) ? "pine" : "tree";
            float x = side * (30f + ((float)rand.NextDouble() * 45f));
            float z = -80f + ((float)rand.NextDouble() * 160f);
            var tree = PropModels.Build(kind, camp.Transform, p);
            tree.Transform.LocalPosition = new Vector3(x, 0f, z);
            tree.Transform.LocalRotation = MathX.Euler(0f, (float)rand.NextDouble() * 360f, 0f);
            // Sizes range from 0.8 to 1.4, so the repeated models look less alike.
            float s = 0.8f + ((float)rand.NextDouble() * 0.6f);
            tree.Transform.LocalScale = new Vector3(s);
        }
        for (int i = 0; i < 10; i++)
        {
            var crate = PropModels.Build(i % 3 == 0 ? "barrel" : "crate", camp.Transform, p);
            // Remainder and integer division by 4 give column and row: i = 5 is column 1, row 1,
            // at x = side * 7.1 and z = -1.9.
            crate.Transform.LocalPosition = new Vector3(side * (6f + (i % 4 * 1.1f)), i >= 8 ? 1f : 0f, -3f + (i / 4 * 1.1f));
            crate.Transform.LocalRotation = MathX.Euler(0f, i * 17f, 0f);
        }
    }

    /// <summary>All the guns on a table by the road, drawn a little larger than life so they read from the camera's orbit.</summary>
    private static void WeaponRack(Transform parent)
    {
        var rack = new SceneObject("WeaponRack");
        rack.Transform.SetParent(parent, worldPositionStays: false);
        rack.Transform.LocalPosition = new Vector3(0f, 0f, 6f);
        var table = Part(rack.Transform, "Table", Mesh.Box(2.4f, 0.08f, 4.2f), new Vector3(0f, 0.9f, 0f), Color.Hex("#6a4a2c"), Surface.Planks);
        table.Static = true;
        for (int i = 0; i < 4; i++)
        {
            // The low bit of i picks the side and i < 2 the end, which covers the four corners.
            // The legs reach 0.9, into the middle of the table top's thickness, so no gap shows.
            var leg = Part(rack.Transform, "Leg" + i, Mesh.Box(0.1f, 0.9f, 0.1f), new Vector3(i % 2 == 0 ? -1.1f : 1.1f, 0.45f, i < 2 ? -2f : 2f), Color.Hex("#4a3422"), Surface.Planks);
            leg.Static = true;
        }
        for (int i = 0; i < WeaponModels.Count; i++)
        {
            var w = WeaponModels.Build(i, rack.Transform);
            // Guns lie 0.68 apart from z = -1.7. The sixth is at 1.7, and a seventh at 2.38 would
            // be past the table's end at 2.1.
            w.Transform.LocalPosition = new Vector3(0f, 1.1f, -1.7f + (i * 0.68f));
            w.Transform.LocalRotation = MathX.Euler(0f, 90f, 90f);
            w.Transform.LocalScale = new Vector3(2f);
        }
    }

    /// <summary>A rifle laid over a wall of sandbags on the road, firing bursts up the road.</summary>
    private static void EmplacedRifle(Transform world, out Light light, out MeshRenderer flash, out ParticleEmitter smoke)
    {
        var post = new SceneObject("Firing Post");
        post.Transform.SetParent(world, worldPositionStays: false);
        post.Transform.LocalPosition = new Vector3(0f, 0f, -4f);
        for (int i = 0; i < 3; i++)
        {
            // The bags are 0.22 high, so centres at 0.11 and 0.33 stack them without a gap. The
            // upper row is shifted by 0.28, half a step, to overlap the joints like brickwork.
            var bag = Part(post.Transform, "Sandbag", Mesh.Box(0.55f, 0.22f, 0.32f), new Vector3((i - 1) * 0.56f, 0.11f, 0f), Color.Hex("#9a8a62"), Surface.Noise);
            bag.Static = true;
            var top = Part(post.Transform, "Sandbag", Mesh.Box(0.55f, 0.22f, 0.32f), new Vector3(((i - 1) * 0.56f) + 0.28f, 0.33f, 0f), Color.Hex("#8c7c56"), Surface.Noise);
            top.Static = true;
        }
        var gun = WeaponModels.Build(1, post.Transform);
        gun.Transform.LocalPosition = new Vector3(0.1f, 0.5f, 0.1f);
        gun.Transform.LocalRotation = MathX.Euler(-3f, 0f, 0f);
        // The flash, light and smoke are all attached to this point, so they follow the gun if it
        // is moved or tilted. The model must contain a child of this name.
        var muzzle = gun.Transform.Find(WeaponModels.MuzzleName)!;

        var flashObject = new SceneObject("Flash");
        flashObject.Transform.SetParent(muzzle, worldPositionStays: false);
        flashObject.Transform.LocalPosition = new Vector3(0f, 0f, 0.06f);
        flash = flashObject.AddComponent<MeshRenderer>();
        flash.Mesh = Mesh.Sphere(0.05f);
        // Stretches the small sphere along the barrel into a tongue of flame.
        flashObject.Transform.LocalScale = new Vector3(1f, 1f, 2.4f);
        flash.Color = Color.Hex("#ffd98a");
        flash.Unlit = true;
        // Starts dark, as does the light below; the director switches both on for each shot.
        flash.Enabled = false;

        var lightObject = new SceneObject("MuzzleLight");
        lightObject.Transform.SetParent(muzzle, worldPositionStays: false);
        lightObject.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f);
        light = lightObject.AddComponent<Light>();
        light.Color = Color.Hex("#ffb04a");
        light.Intensity = 2.5f;
        light.Range = 14f;
        light.Enabled = false;

        // Shares the light's object, so the smoke starts 0.8 ahead of the muzzle. The director
        // toggles only the Light component, which leaves this emitter active between shots.
        smoke = lightObject.AddComponent<ParticleEmitter>();
        smoke.BurstCount = 3;
        smoke.StartColor = Color.Hex("#fff0c080");
        smoke.EndColor = Color.Hex("#a0a0a000");
        smoke.StartSize = 0.05f;
        smoke.EndSize = 0.35f;
        smoke.Speed = 1.2f;
        smoke.Lifetime = 0.5f;
    }

    private static ParticleEmitter Sparks(Vector3 at)
    {
        var o = new SceneObject("Fire");
        o.Transform.Position = at;
        // Turns the object's Z axis upwards, so the sparks rise.
        o.Transform.Rotation = MathX.Euler(-90f, 0f, 0f);
        var e = o.AddComponent<ParticleEmitter>();
        e.Additive = true;
        e.StartColor = Color.Hex("#ffb040ff");
        // The last two hex digits are the alpha, here zero, so particles fade out instead of
        // vanishing abruptly.
        e.EndColor = Color.Hex("#ff300000");
        e.StartSize = 0.5f;
        e.EndSize = 0.15f;
        e.Speed = 2.2f;
        e.Spread = 0.35f;
        e.Lifetime = 0.9f;
        // A steady glow on the same object, which the director does not touch.
        var glow = o.AddComponent<Light>();
        glow.Color = Color.Hex("#ff8a30");
        glow.Intensity = 2f;
        glow.Range = 8f;
        return e;
    }

    private static ParticleEmitter Smoke(Vector3 at)
    {
        var o = new SceneObject("Smoke");
        o.Transform.Position = at;
        o.Transform.Rotation = MathX.Euler(-90f, 0f, 0f);
        var e = o.AddComponent<ParticleEmitter>();
        e.StartColor = Color.Hex("#3a3632b0");
        e.EndColor = Color.Hex("#8a847a00");
        e.StartSize = 0.8f;
        // Growing to five times the starting size while fading makes the puffs spread like a
        // rising plume.
        e.EndSize = 4f;
        e.Speed = 1.6f;
        e.Spread = 0.25f;
        e.Lifetime = 4f;
        return e;
    }

    /// <summary>
    /// Creates one mesh object placed relative to its parent. It marks the renderer static, so use
    /// it only for things that stay put; the muzzle flash sets up its own renderer for that reason.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, Vector3 position, Color color, Surface surface)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Surface = surface;
        r.Static = true;
        return r;
    }
}
