using Engine;

namespace Kits;

/// <summary>Trees and rocks.</summary>
internal static class NatureProps
{
    private static readonly Color Bark = Color.Hex("#4a3626");
    private static readonly Color Snow = Color.Hex("#eef3f8");

    /// <summary>
    /// Goes by the ground surface, not the campaign's name, so a new palette drawn with
    /// Surface.Snow gets the winter look as well.
    /// </summary>
    private static bool Snowy(Palette p) => p.GroundSurface == Surface.Snow;

    public static void Tree(Transform t, Palette p)
    {
        PropModels.S(t, "Trunk", Mesh.Cylinder(0.32f, 3.2f), new(0f, 1.6f, 0f), Bark, Surface.Planks, pattern: 2f);
        PropModels.S(t, "Branch", Mesh.Cylinder(0.14f, 1.4f), new(0.4f, 2.6f, 0f), Bark, Surface.Planks, new(0f, 0f, -40f));
        // On snowy ground the crown takes bark tones instead of the palette's foliage.
        var leaves = Snowy(p) ? Bark.Scaled(1.3f) : p.Foliage;
        var dark = Snowy(p) ? Bark : p.FoliageDark;
        PropModels.S(t, "Crown", Mesh.Sphere(2.8f), new(0f, 4f, 0f), leaves, Surface.Noise, pattern: 2f);
        PropModels.S(t, "CrownL", Mesh.Sphere(2f), new(-1f, 3.4f, 0.4f), dark, Surface.Noise, pattern: 2f);
        PropModels.S(t, "CrownR", Mesh.Sphere(2.1f), new(1.1f, 3.6f, -0.3f), Color.Lerp(leaves, dark, 0.4f), Surface.Noise, pattern: 2f);
        if (Snowy(p)) PropModels.S(t, "SnowCap", Mesh.Sphere(1.9f), new(0f, 4.7f, 0f), Snow, Surface.Snow);
    }

    public static void Pine(Transform t, Palette p)
    {
        PropModels.S(t, "Trunk", Mesh.Cylinder(0.28f, 2f), new(0f, 1f, 0f), Bark, Surface.Planks, pattern: 2f);
        // Tier widths from the bottom up; the loop takes its tier count from this array.
        float[] sizes = [3.2f, 2.5f, 1.7f];
        for (int i = 0; i < sizes.Length; i++)
        {
            var green = Color.Lerp(p.FoliageDark, p.Foliage, i * 0.3f);
            // Off snow, 60% of a fixed dark green is mixed in, so a brownish autumn foliage colour
            // does not turn the pine brown.
            if (!Snowy(p)) green = Color.Lerp(green, Color.Hex("#2f4a2c"), 0.6f);
            // Tiers sit at 2.3, 3.65 and 5.0. The 1.35 step is less than the 2.2 cone height, so
            // they overlap without gaps.
            PropModels.S(t, "Tier" + i, Mesh.Cone(sizes[i], 2.2f), new(0f, 2.3f + (i * 1.35f), 0f), green, Surface.Noise, pattern: 2f);
            if (Snowy(p)) PropModels.S(t, "Snow" + i, Mesh.Cone(sizes[i] * 0.62f, 0.9f), new(0f, 2.95f + (i * 1.35f), 0f), Snow, Surface.Snow);
        }
    }

    public static void Rock(Transform t, Palette p)
    {
        var stone = Color.Lerp(Color.Hex("#77746e"), p.Ground, 0.2f);
        Stones.Place(t, "Boulder", 0, new(0f, 0.5f, 0f), new(1.8f, 1.3f, 1.5f), stone, Surface.Rock, new(4f, 20f, 6f));
        Stones.Place(t, "Chunk", 1, new(0.95f, 0.32f, 0.45f), new(1.1f, 0.8f, 1f), stone.Scaled(0.85f), Surface.Rock, new(-8f, 50f, 4f));
        Stones.Place(t, "Top", 2, new(-0.2f, 1.1f, -0.1f), new(1f, 0.6f, 0.9f), stone.Scaled(1.1f), Surface.Rock, new(10f, -30f, -6f));
        if (Snowy(p)) Stones.Place(t, "Snow", 3, new(-0.15f, 1.35f, -0.1f), new(1.1f, 0.22f, 0.95f), Snow, Surface.Snow, new(10f, -30f, -6f));
    }
}
