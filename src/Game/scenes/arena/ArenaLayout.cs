/*
 * Builds the arena's yard as a tree of scene objects under one "Level" root, whose transform
 * BuildYard returns to the caller. BuildYard holds the placement as literal coordinates and hands
 * each piece to a helper that creates the object, parents it and adds its volume and looks. Solid
 * takes the centre of a box, while Prop, Barrel and Pickup take a point on the floor, which is y =
 * 0. Mixing up the two conventions sinks or lifts a piece by half its height.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>The walled yard of the arena: ground, walls, cover, barrels and pickups.</summary>
internal static class ArenaLayout
{
    /// <summary>
    /// Distance from the yard's middle to the centre line of each outer wall. The walls are 1
    /// thick, so their inner faces stand at 31.5. Ground and walls follow this value, but the
    /// cover, barrels and pickups have fixed coordinates and don't.
    /// </summary>
    public const float Half = 32f;

    public static Transform BuildYard()
    {
        var level = new SceneObject("Level");
        level.AddComponent<NavGrid>();
        // The slab is 1 thick and centred at -0.5, which puts its top at y = 0, the floor level
        // the other pieces rely on. Its side is 32 * 2 + 8 = 72, so it reaches 4 past each wall's
        // centre line.
        Solid(level.Transform, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(Half * 2f + 8f, 1f, Half * 2f + 8f), Color.Hex("#6d7b4a"), Surface.Grass);
        var wall = Color.Hex("#8a7b66");
        Solid(level.Transform, "Wall North", new Vector3(0f, 2f, Half), new Vector3(Half * 2f, 4f, 1f), wall, Surface.Brick);
        Solid(level.Transform, "Wall South", new Vector3(0f, 2f, -Half), new Vector3(Half * 2f, 4f, 1f), wall, Surface.Brick);
        Solid(level.Transform, "Wall East", new Vector3(Half, 2f, 0f), new Vector3(1f, 4f, Half * 2f), wall, Surface.Brick);
        Solid(level.Transform, "Wall West", new Vector3(-Half, 2f, 0f), new Vector3(1f, 4f, Half * 2f), wall, Surface.Brick);

        // A ruined barn in the middle and low walls to fight over.
        var ruin = Color.Hex("#9b8f7d");
        // The barn has three sides and is open towards negative z. The side walls are lower than
        // the back one (2.5 and 2 against 3.5), and both run up to it at about z = 5.7.
        Solid(level.Transform, "Barn Back", new Vector3(0f, 1.75f, 6f), new Vector3(10f, 3.5f, 0.6f), ruin, Surface.Brick);
        Solid(level.Transform, "Barn Left", new Vector3(-4.7f, 1.25f, 2.5f), new Vector3(0.6f, 2.5f, 6.5f), ruin, Surface.Brick);
        Solid(level.Transform, "Barn Right", new Vector3(4.7f, 1f, 3.8f), new Vector3(0.6f, 2f, 3.8f), ruin, Surface.Brick);
        for (int i = 0; i < 6; i++)
        {
            // Six walls, 8 apart, from x = -20 to x = 20. Even ones stand at z = -8 and odd ones
            // at z = -3, so they form a zigzag with gaps rather than one line.
            float x = -20f + (i * 8f);
            float z = i % 2 == 0 ? -8f : -3f;
            Solid(level.Transform, "Low Wall " + i, new Vector3(x, 0.55f, z), new Vector3(3.2f, 1.1f, 0.5f), Color.Hex("#a39a86"), Surface.Concrete);
        }
        var crates = new[] { new Vector3(-12f, 0f, 12f), new Vector3(-10.6f, 0f, 12.4f), new Vector3(14f, 0f, 14f), new Vector3(18f, 0f, -14f), new Vector3(-18f, 0f, -16f), new Vector3(9f, 0f, -12f), new Vector3(-6f, 0f, 20f), new Vector3(22f, 0f, 4f) };
        foreach (var c in crates) Prop(level.Transform, "crate", c, new Vector3(1.2f, 1.2f, 1.2f));
        var bags = new[] { new Vector3(-22f, 0f, 8f), new Vector3(20f, 0f, 20f), new Vector3(6f, 0f, 18f), new Vector3(-14f, 0f, -22f) };
        foreach (var b in bags) Prop(level.Transform, "sandbags", b, new Vector3(2.4f, 0.9f, 0.8f));
        Prop(level.Transform, "tree", new Vector3(-26f, 0f, 26f), new Vector3(0.6f, 5f, 0.6f));
        Prop(level.Transform, "tree", new Vector3(26f, 0f, -26f), new Vector3(0.6f, 5f, 0.6f));
        Prop(level.Transform, "truck", new Vector3(24f, 0f, 12f), new Vector3(2.4f, 2.6f, 5.5f));

        // The nearest two barrels, this one and the next, stand about 13 apart, more than twice
        // the explosion radius of 6 set in Barrel. Check that distance when moving them.
        Barrel(level.Transform, new Vector3(-9.5f, 0f, 11f));
        Barrel(level.Transform, new Vector3(3f, 0f, 7.2f));
        Barrel(level.Transform, new Vector3(16f, 0f, -13f));

        // The two numbers are the weapon index and the amount given to AmmoPickup.
        Pickup(level.Transform, 5, 2, new Vector3(-4f, 0f, -20f), Icon.Grenade);
        Pickup(level.Transform, 1, 30, new Vector3(8f, 0f, -20f), Icon.Bullet);
        Pickup(level.Transform, 3, 30, new Vector3(-20f, 0f, 2f), Icon.Bullet);
        Pickup(level.Transform, 5, 1, new Vector3(12f, 0f, 2f), Icon.Grenade);
        return level.Transform;
    }

    private static void Solid(Transform parent, string name, Vector3 at, Vector3 size, Color color, Surface surface)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        // Volume and mesh take the same size, so what blocks movement matches what is seen.
        o.AddComponent<BoxVolume>().Size = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box(size.X, size.Y, size.Z);
        r.Color = color;
        r.Surface = surface;
        r.PatternScale = 0.5f;
        r.Static = true;
    }

    private static void Prop(Transform parent, string kind, Vector3 at, Vector3 size)
    {
        var holder = new SceneObject(kind + " cover");
        holder.Transform.SetParent(parent, worldPositionStays: false);
        holder.Transform.LocalPosition = at;
        var box = holder.AddComponent<BoxVolume>();
        box.Size = size;
        // Raises the volume by half its height so that it stands on the given point: a crate 1.2
        // high gets its centre at 0.6 and spans 0 to 1.2. The size comes from the caller and isn't
        // measured from the model, so a changed model needs its size adjusted by hand.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        PropModels.Build(kind, holder.Transform);
    }

    private static void Barrel(Transform parent, Vector3 at)
    {
        var o = new SceneObject("Explosive Barrel");
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        var v = o.AddComponent<CapsuleVolume>();
        v.Radius = 0.35f;
        v.Height = 1f;
        v.Center = new Vector3(0f, 0.5f, 0f);
        PropModels.Build("barrel", o.Transform);
        var e = o.AddComponent<Explosive>();
        e.radius = 6f;
        e.damage = 250f;
    }

    private static void Pickup(Transform parent, int weapon, int amount, Vector3 at, Icon icon)
    {
        _ = icon;
        var o = new SceneObject(weapon == PlayerWeaponManager.GrenadeSlot ? "Grenade Pickup" : "Ammo Pickup");
        o.Transform.SetParent(parent, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        var v = o.AddComponent<SphereVolume>();
        // A trigger reports contact without blocking, so the pickup can be walked into. With
        // radius 0.8 around a centre at 0.6 it spans heights from -0.2 to 1.4.
        v.IsTrigger = true;
        v.Radius = 0.8f;
        v.Center = new Vector3(0f, 0.6f, 0f);
        var p = o.AddComponent<AmmoPickup>();
        p.weaponIndex = weapon;
        p.amount = amount;
        // The look sits on a child of its own, and AmmoPickup is given only that child's
        // transform. Moving or turning it leaves the trigger volume on the parent where it is.
        var visual = new SceneObject("Visual");
        visual.Transform.SetParent(o.Transform, worldPositionStays: false);
        // The weapon index alone decides the look: the grenade slot shows the weapon's own model,
        // and any other index shows a plain metal box.
        if (weapon == PlayerWeaponManager.GrenadeSlot) WeaponModels.Build(weapon, visual.Transform);
        else
        {
            var r = visual.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Box(0.5f, 0.3f, 0.3f);
            r.Color = Color.Hex("#4d5a2e");
            r.Surface = Surface.Metal;
        }
        p.visual = visual.Transform;
    }
}
