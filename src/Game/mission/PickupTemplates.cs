/*
 * Assembles each pickup in code: a Build method takes a root with a trigger sphere from Trigger,
 * adds the component for its kind of pickup, and hangs coloured meshes on the root through Part.
 * The enemy drops name their pickup with the constants here, so a name is shared between the built
 * object and the code that loads it.
 */
using System.Numerics;
using Engine;
using Kits;

namespace Game;

/// <summary>The pickups that lie in the levels and that enemies drop, loadable by name from the game's resources.</summary>
public static class PickupTemplates
{
    /// <summary>
    /// Also the name Spawn_Grenade asks the resources for, so the text must stay the same on both
    /// sides.
    /// </summary>
    public const string Grenade = "Pickup_Grenade";
    public const string Health = "Pickup_Health";
    public const string Ammo = "Pickup_Ammo";

    public static SceneObject BuildGrenade()
    {
        var root = Trigger(Grenade);
        var pickup = root.AddComponent<AmmoPickup>();
        // The slot and amount are set here on the component: one pickup is worth one grenade.
        pickup.weaponIndex = PlayerWeaponManager.GrenadeSlot;
        pickup.amount = 1;
        Part(root, "Body", Mesh.Sphere(0.32f), new Vector3(0f, 0.2f, 0f), Color.Hex("#3f4a2c"), Surface.Metal);
        Part(root, "Lever", Mesh.Box(0.06f, 0.16f, 0.05f), new Vector3(0.1f, 0.36f, 0f), Color.Hex("#8a8f86"), Surface.Metal);
        // Part returns the renderer so that the glow can be made unlit here.
        Part(root, "Glow", Mesh.Cylinder(0.9f, 0.02f), new Vector3(0f, 0.01f, 0f), Theme.Success.WithAlpha(0.6f), Surface.Plain).Unlit = true;
        return root;
    }

    public static SceneObject BuildHealth()
    {
        var root = Trigger(Health);
        root.AddComponent<HealthPack>();
        Part(root, "Case", Mesh.Box(0.5f, 0.3f, 0.36f), new Vector3(0f, 0.15f, 0f), Color.Hex("#ece8dc"), Surface.Plain);
        // The case is 0.3 high and centred at 0.15, so its top is at 0.30; bars 0.02 thick centred
        // at 0.31 lie on it instead of inside it.
        Part(root, "CrossA", Mesh.Box(0.3f, 0.02f, 0.09f), new Vector3(0f, 0.31f, 0f), Theme.Danger, Surface.Plain);
        Part(root, "CrossB", Mesh.Box(0.09f, 0.02f, 0.3f), new Vector3(0f, 0.31f, 0f), Theme.Danger, Surface.Plain);
        Part(root, "Glow", Mesh.Cylinder(0.9f, 0.02f), new Vector3(0f, 0.01f, 0f), Theme.Danger.WithAlpha(0.5f), Surface.Plain).Unlit = true;
        return root;
    }

    /// <summary>A box of rounds for the guns carried: an olive crate with its lid off and the rounds showing.</summary>
    public static SceneObject BuildAmmo()
    {
        var root = Trigger(Ammo);
        root.AddComponent<AmmoBox>();
        Part(root, "Crate", Mesh.Box(0.62f, 0.3f, 0.4f), new Vector3(0f, 0.15f, 0f), Color.Hex("#4b5232"), Surface.Planks);
        // Slightly larger than the crate, 0.64 by 0.42 against 0.62 by 0.40, so the band stands
        // out 0.01 on each side and isn't buried in the planks.
        Part(root, "Band", Mesh.Box(0.64f, 0.05f, 0.42f), new Vector3(0f, 0.22f, 0f), Color.Hex("#2f3322"), Surface.Metal);
        Part(root, "Rounds", Mesh.Box(0.5f, 0.04f, 0.28f), new Vector3(0f, 0.31f, 0f), Theme.Brass, Surface.Metal);
        Part(root, "Glow", Mesh.Cylinder(0.9f, 0.02f), new Vector3(0f, 0.01f, 0f), Theme.Brass.WithAlpha(0.5f), Surface.Plain).Unlit = true;
        return root;
    }

    /// <summary>
    /// The sphere is a trigger centred 0.4 up with radius 0.8, so it reaches from 0.4 below the
    /// root to 1.2 above it.
    /// </summary>
    private static SceneObject Trigger(string name)
    {
        var root = new SceneObject(name);
        var volume = root.AddComponent<SphereVolume>();
        volume.IsTrigger = true;
        volume.Radius = 0.8f;
        volume.Center = new Vector3(0f, 0.4f, 0f);
        return root;
    }

    private static MeshRenderer Part(SceneObject root, string name, Mesh mesh, Vector3 at, Color color, Surface surface)
    {
        var o = new SceneObject(name);
        // Parented without keeping the world position, so the offset set next is measured from the
        // root and the part moves with it.
        o.Transform.SetParent(root.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Surface = surface;
        return r;
    }
}
