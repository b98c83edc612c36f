/*
 * Builds weapon models from small primitive parts. Build makes a root object, picks one private
 * method by index, and that method adds the parts and ends with a marker at the muzzle. Parts are
 * direct children of the root, placed in its space with the barrel along +Z and the stock towards
 * -Z. SetViewModel is called on a finished weapon, since it only reaches the parts that exist at
 * that moment.
 */
using System.Numerics;
using Engine;

namespace Kits;

/// <summary>The guns as models built from primitives, by weapon index (0 pistol to 4 shotgun, 5 grenade).</summary>
public static class WeaponModels
{
    /// <summary>
    /// Every builder below must add a child with this name, the grenade included, so that a lookup
    /// of the muzzle works for any index.
    /// </summary>
    public const string MuzzleName = "Muzzle";
    /// <summary>
    /// Must match the cases in Build, which cover indices 0 to 5.
    /// </summary>
    public const int Count = 6;

    private static readonly Color Steel = Color.Hex("#454a4f");
    private static readonly Color Blued = Color.Hex("#2c3236");
    private static readonly Color Polymer = Color.Hex("#2a2b2c");
    private static readonly Color Wood = Color.Hex("#7a4626");
    private static readonly Color DarkWood = Color.Hex("#5a3219");
    private static readonly Color Olive = Color.Hex("#4c5632");
    private static readonly Color Brass = Color.Hex("#b08d3a");

    // Barrels are cylinders laid along +Z. A positive pitch swings a part's lower end back toward the stock.
    private static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>Builds the model of weapon <paramref name="index"/> under <paramref name="parent"/>, its muzzle along +Z.
    /// The origin is at the grip; a child named "Muzzle" marks the end of the barrel.</summary>
    public static SceneObject Build(int index, Transform parent)
    {
        // The name keeps the index as given, even one that falls through to the default: 9 yields
        // "Weapon9" holding a grenade.
        var root = ModelParts.Root("Weapon" + index, parent);
        var t = root.Transform;
        switch (index)
        {
            case 0: Pistol(t); break;
            case 1: M4(t); break;
            case 2: Mp5(t); break;
            case 3: Ak47(t); break;
            case 4: Shotgun(t); break;
            // Index 5 arrives here, and so does any negative or larger number, so a bad index
            // gives a grenade instead of an exception. A new weapon needs its own case above and a
            // higher Count, or it will look like a grenade.
            default: Grenade(t); break;
        }
        return root;
    }

    /// <summary>Marks every part of a built weapon as the first-person view model (or not).</summary>
    public static void SetViewModel(SceneObject weapon, bool viewModel)
    {
        // Objects without a renderer, such as a muzzle marker, are passed over, but their children
        // are still visited.
        var r = weapon.GetComponent<MeshRenderer>();
        if (r != null) r.ViewModel = viewModel;
        // Recursion covers parts at any depth, so a part nested under another is marked too.
        // Passing false clears the flag in the same way.
        for (int i = 0; i < weapon.Transform.ChildCount; i++) SetViewModel(weapon.Transform.GetChild(i).SceneObject, viewModel);
    }

    private static void Pistol(Transform t)
    {
        ModelParts.Part(t, "Slide", Mesh.Box(0.032f, 0.034f, 0.19f), new(0f, 0.052f, 0.045f), Steel, Surface.Metal);
        ModelParts.Part(t, "Frame", Mesh.Box(0.029f, 0.024f, 0.16f), new(0f, 0.024f, 0.035f), Blued, Surface.Metal);
        ModelParts.Part(t, "Grip", Mesh.Box(0.03f, 0.11f, 0.045f), new(0f, -0.035f, -0.018f), DarkWood, Surface.Planks, new(14f, 0f, 0f));
        ModelParts.Part(t, "Guard", Mesh.Box(0.01f, 0.012f, 0.05f), new(0f, -0.002f, 0.045f), Blued);
        ModelParts.Part(t, "Hammer", Mesh.Box(0.012f, 0.018f, 0.014f), new(0f, 0.068f, -0.045f), Blued);
        ModelParts.Part(t, "Sight", Mesh.Box(0.006f, 0.008f, 0.01f), new(0f, 0.073f, 0.13f), Blued);
        // The barrel ends at z = 0.155 and the slide at 0.14, so only a short stub shows. The
        // muzzle marker lies just past the stub at the same height, and has to move with it.
        ModelParts.Part(t, "Barrel", Mesh.Cylinder(0.014f, 0.02f), new(0f, 0.052f, 0.145f), Blued, euler: AlongZ);
        ModelParts.Marker(t, MuzzleName, new(0f, 0.052f, 0.156f));
    }

    private static void M4(Transform t)
    {
        ModelParts.Part(t, "Receiver", Mesh.Box(0.05f, 0.065f, 0.3f), new(0f, 0.035f, 0.06f), Steel, Surface.Metal);
        ModelParts.Part(t, "Handguard", Mesh.Box(0.058f, 0.058f, 0.24f), new(0f, 0.032f, 0.33f), Polymer, Surface.Metal);
        ModelParts.Part(t, "Barrel", Mesh.Cylinder(0.02f, 0.2f), new(0f, 0.035f, 0.55f), Blued, euler: AlongZ);
        ModelParts.Part(t, "FlashHider", Mesh.Cylinder(0.026f, 0.045f), new(0f, 0.035f, 0.67f), Polymer, euler: AlongZ);
        ModelParts.Part(t, "FrontSight", Mesh.Box(0.012f, 0.06f, 0.02f), new(0f, 0.085f, 0.46f), Blued);
        ModelParts.Part(t, "CarryHandle", Mesh.Box(0.02f, 0.03f, 0.15f), new(0f, 0.09f, 0.05f), Steel);
        // A negative pitch swings the lower end forward, as a magazine leans, while the grip below
        // uses a positive one to lean back.
        ModelParts.Part(t, "Magazine", Mesh.Box(0.028f, 0.15f, 0.065f), new(0f, -0.07f, 0.13f), Blued, Surface.Metal, new(-8f, 0f, 0f));
        ModelParts.Part(t, "Grip", Mesh.Box(0.03f, 0.1f, 0.04f), new(0f, -0.035f, -0.03f), Polymer, euler: new(18f, 0f, 0f));
        // This tube spans z = -0.24 to -0.08 and bridges the gap between the receiver, which ends
        // at -0.09, and the stock, which starts at -0.2.
        ModelParts.Part(t, "Buffer", Mesh.Cylinder(0.035f, 0.16f), new(0f, 0.035f, -0.16f), Polymer, euler: AlongZ);
        ModelParts.Part(t, "Stock", Mesh.Box(0.045f, 0.1f, 0.14f), new(0f, 0.01f, -0.27f), Polymer, Surface.Metal);
        // The muzzle is taken from the flash hider's end at about 0.693, not from the barrel's at
        // 0.65.
        ModelParts.Marker(t, MuzzleName, new(0f, 0.035f, 0.695f));
    }

    private static void Mp5(Transform t)
    {
        ModelParts.Part(t, "Receiver", Mesh.Cylinder(0.052f, 0.3f), new(0f, 0.045f, 0.07f), Steel, Surface.Metal, AlongZ);
        ModelParts.Part(t, "Lower", Mesh.Box(0.04f, 0.04f, 0.16f), new(0f, 0.01f, 0.02f), Polymer);
        ModelParts.Part(t, "Handguard", Mesh.Box(0.058f, 0.055f, 0.13f), new(0f, 0.03f, 0.2f), Polymer, Surface.Metal);
        ModelParts.Part(t, "Barrel", Mesh.Cylinder(0.018f, 0.09f), new(0f, 0.045f, 0.27f), Blued, euler: AlongZ);
        ModelParts.Part(t, "Magazine", Mesh.Box(0.024f, 0.15f, 0.04f), new(0f, -0.055f, 0.14f), Blued, Surface.Metal, new(-22f, 0f, 0f));
        ModelParts.Part(t, "RearSight", Mesh.Cylinder(0.03f, 0.02f), new(0f, 0.085f, -0.04f), Blued, euler: AlongZ);
        ModelParts.Part(t, "FrontSight", Mesh.Cylinder(0.03f, 0.02f), new(0f, 0.085f, 0.22f), Blued, euler: AlongZ);
        ModelParts.Part(t, "Grip", Mesh.Box(0.032f, 0.1f, 0.045f), new(0f, -0.04f, -0.03f), Polymer, euler: new(12f, 0f, 0f));
        // The struts run from z = -0.26, where the butt plate begins, to -0.06, inside the back of
        // the receiver. At x = 0.02 either side they stay within its radius of 0.026, so they seem
        // to come out of it.
        ModelParts.Part(t, "StockStrutL", Mesh.Box(0.008f, 0.012f, 0.2f), new(-0.02f, 0.04f, -0.16f), Steel);
        ModelParts.Part(t, "StockStrutR", Mesh.Box(0.008f, 0.012f, 0.2f), new(0.02f, 0.04f, -0.16f), Steel);
        ModelParts.Part(t, "ButtPlate", Mesh.Box(0.05f, 0.1f, 0.02f), new(0f, 0.01f, -0.27f), Polymer);
        ModelParts.Marker(t, MuzzleName, new(0f, 0.045f, 0.315f));
    }

    private static void Ak47(Transform t)
    {
        ModelParts.Part(t, "Receiver", Mesh.Box(0.05f, 0.07f, 0.3f), new(0f, 0.035f, 0.06f), Steel, Surface.Metal);
        // The cylinder is as wide as the receiver and centred on its top face at y = 0.07, so only
        // the upper half shows, as a rounded lid.
        ModelParts.Part(t, "Cover", Mesh.Cylinder(0.05f, 0.26f), new(0f, 0.07f, 0.05f), Steel, Surface.Metal, AlongZ);
        ModelParts.Part(t, "Handguard", Mesh.Box(0.056f, 0.055f, 0.19f), new(0f, 0.028f, 0.3f), Wood, Surface.Planks, pattern: 3f);
        ModelParts.Part(t, "GasTube", Mesh.Cylinder(0.024f, 0.2f), new(0f, 0.078f, 0.32f), Wood, Surface.Planks, AlongZ);
        ModelParts.Part(t, "Barrel", Mesh.Cylinder(0.02f, 0.26f), new(0f, 0.035f, 0.5f), Blued, euler: AlongZ);
        ModelParts.Part(t, "FrontSight", Mesh.Box(0.014f, 0.05f, 0.02f), new(0f, 0.065f, 0.58f), Blued);
        // Two straight boxes stand in for a curved magazine: the upper leans forward by 14
        // degrees, and the lower, set further forward, by 34. They overlap at the bend, so moving
        // one alone opens a gap.
        ModelParts.Part(t, "MagTop", Mesh.Box(0.03f, 0.09f, 0.07f), new(0f, -0.04f, 0.14f), Steel, Surface.Metal, new(-14f, 0f, 0f));
        ModelParts.Part(t, "MagBottom", Mesh.Box(0.03f, 0.1f, 0.07f), new(0f, -0.115f, 0.18f), Steel, Surface.Metal, new(-34f, 0f, 0f));
        ModelParts.Part(t, "Grip", Mesh.Box(0.03f, 0.1f, 0.04f), new(0f, -0.035f, -0.03f), DarkWood, euler: new(20f, 0f, 0f));
        // For a part that is long in Z, the negative pitch lowers the back end, here by about
        // 0.017, to y = -0.022. The butt plate is set at -0.02 to meet it.
        ModelParts.Part(t, "Stock", Mesh.Box(0.044f, 0.08f, 0.28f), new(0f, -0.005f, -0.22f), Wood, Surface.Planks, new(-7f, 0f, 0f), pattern: 3f);
        ModelParts.Part(t, "ButtPlate", Mesh.Box(0.046f, 0.12f, 0.02f), new(0f, -0.02f, -0.36f), DarkWood);
        ModelParts.Marker(t, MuzzleName, new(0f, 0.035f, 0.63f));
    }

    private static void Shotgun(Transform t)
    {
        ModelParts.Part(t, "Receiver", Mesh.Box(0.05f, 0.07f, 0.22f), new(0f, 0.035f, 0.05f), Blued, Surface.Metal);
        ModelParts.Part(t, "Barrel", Mesh.Cylinder(0.028f, 0.5f), new(0f, 0.055f, 0.41f), Steel, Surface.Metal, AlongZ);
        ModelParts.Part(t, "Tube", Mesh.Cylinder(0.026f, 0.42f), new(0f, 0.022f, 0.37f), Blued, euler: AlongZ);
        // The pump's box encloses the tube and reaches up to the underside of the barrel, so it
        // appears to slide along both.
        ModelParts.Part(t, "Pump", Mesh.Box(0.05f, 0.045f, 0.16f), new(0f, 0.02f, 0.34f), Wood, Surface.Planks, pattern: 3f);
        // The bead is centred just above the barrel's top at y = 0.069, so it is partly sunk into
        // the metal and does not float.
        ModelParts.Part(t, "Bead", Mesh.Sphere(0.01f), new(0f, 0.073f, 0.65f), Brass);
        ModelParts.Part(t, "Grip", Mesh.Box(0.034f, 0.09f, 0.06f), new(0f, -0.02f, -0.07f), Wood, Surface.Planks, new(25f, 0f, 0f), pattern: 3f);
        // The slope drops the back end by about 0.016, to y = -0.046, which is why the pad sits
        // lower than the stock's own centre.
        ModelParts.Part(t, "Stock", Mesh.Box(0.045f, 0.1f, 0.3f), new(0f, -0.03f, -0.24f), Wood, Surface.Planks, new(-6f, 0f, 0f), pattern: 3f);
        ModelParts.Part(t, "ButtPad", Mesh.Box(0.047f, 0.13f, 0.025f), new(0f, -0.05f, -0.39f), Polymer);
        ModelParts.Marker(t, MuzzleName, new(0f, 0.055f, 0.66f));
    }

    private static void Grenade(Transform t)
    {
        var body = ModelParts.Part(t, "Body", Mesh.Sphere(0.065f), new(0f, 0.04f, 0f), Olive, Surface.Camo, pattern: 8f);
        // Only the height is stretched, from 0.065 to about 0.081, which makes the ball an egg
        // with its foot at about y = 0.
        body.Transform.LocalScale = new Vector3(1f, 1.25f, 1f);
        ModelParts.Part(t, "Band", Mesh.Cylinder(0.068f, 0.012f), new(0f, 0.04f, 0f), Olive.Scaled(0.7f));
        ModelParts.Part(t, "Fuse", Mesh.Cylinder(0.024f, 0.03f), new(0f, 0.092f, 0f), Steel);
        ModelParts.Part(t, "Lever", Mesh.Box(0.014f, 0.07f, 0.006f), new(0f, 0.07f, 0.032f), Steel, euler: new(-10f, 0f, 0f));
        // The roll stands the thin disc on its edge beside the fuse.
        ModelParts.Part(t, "Ring", Mesh.Cylinder(0.026f, 0.004f), new(0.022f, 0.1f, 0f), Brass, euler: new(0f, 0f, 90f));
        // There is no barrel, so the marker goes just above the fuse, whose top is at 0.107.
        ModelParts.Marker(t, MuzzleName, new(0f, 0.11f, 0f));
    }
}
