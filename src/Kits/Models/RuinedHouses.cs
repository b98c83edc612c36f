using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// A row of bombed-out houses filling a block of a given size: a solid ground storey all along, with
/// no way through, and above it what is left of each house front, to a broken height of its own,
/// chipped at the top, a window gap open to the sky, a joist hanging out and rubble at the foot.
/// The row runs along the longer side of the block; the origin is the middle of its foot.
/// </summary>
public static class RuinedHouses
{
    private const float HouseWidth = 7.5f;
    private const float FrontThickness = 0.5f;
    private static readonly Color Hole = Color.Hex("#151413");
    private static readonly Color Soot = Color.Hex("#2b2623");
    private static readonly Color Plaster = Color.Hex("#a39a88");

    /// <summary>Height a person cannot climb or jump onto, above the ground at the row's foot.</summary>
    public const float Unclimbable = 3.2f;

    /// <summary>Builds the row's static parts under <paramref name="parent"/> and gives back the solid ones (centre, size), in its space.</summary>
    /// <param name="seed">varies the houses from one row to the next; the same seed builds the same row</param>
    /// <param name="groundRise">how high the ground beside the row stands above its foot, at a distance along it; where
    /// it rises (a bank the row runs into) the houses stand that much higher, up to the whole block, so nobody climbs on</param>
    public static List<(Vector3 Center, Vector3 Size)> Build(Transform parent, Vector3 size, Color brick, int seed, Func<float, float>? groundRise = null)
    {
        var random = new Random(seed);
        var row = new Row(parent, size);
        float length = row.Length, depth = row.Depth, height = size.Y;
        float lowest = MathF.Min(height, MathF.Max(Unclimbable, height * 0.5f));
        int houses = Math.Max(1, (int)MathF.Round(length / HouseWidth));
        float width = length / houses;
        for (int i = 0; i < houses; i++)
        {
            float from = (-length / 2f) + (i * width);
            float middle = from + (width / 2f);
            var wall = Color.Lerp(brick, Plaster, i % 3 == 1 ? 0.45f : 0f).Scaled(0.85f + (0.25f * Next(random)));
            float storey = MathF.Min(height, MathF.Max(lowest + (0.9f * Next(random)), HighestGround(groundRise, from, width) + Unclimbable));
            row.Solid("Storey", middle, 0f, 0f, width, storey, depth, wall, Surface.Brick);
            Front(row, random, from, width, storey, height, depth, wall);
            // The ground storey's broken top: the soot of the fire and chunks of brick of uneven height.
            row.Part("Scorch", middle, storey + 0.03f, 0f, width * 0.98f, 0.06f, depth * 0.96f, Soot, Surface.Concrete);
            for (int c = 0; c < 3; c++)
            {
                float w = 0.7f + (1.3f * Next(random));
                float h = MathF.Min(0.3f + (0.6f * Next(random)), height - storey);
                row.Part("Chip", from + (w / 2f) + ((width - w) * Next(random)), storey + (h / 2f), (Next(random) - 0.5f) * depth * 0.4f,
                    w, h, depth * (0.5f + (0.4f * Next(random))), wall.Scaled(0.9f), Surface.Brick);
            }
            WindowHoles(row, random, from + 0.4f, width - 0.8f, storey, -depth / 2f, -1f);
            WindowHoles(row, random, from + 0.4f, width - 0.8f, storey, depth / 2f, 1f);
            for (int r = 0; r < 4; r++)
            {
                float s = 0.45f + (0.8f * Next(random));
                float side = r % 2 == 0 ? -1f : 1f;
                row.Rubble(r, from + (width * Next(random)), s * 0.2f, side * ((depth / 2f) + (s * 0.35f)), new Vector3(s, s * 0.55f, s * 0.8f),
                    wall.Scaled(0.75f + (0.2f * Next(random))), new Vector3(Next(random) * 30f, Next(random) * 90f, Next(random) * 30f));
            }
        }
        return row.Solids;
    }

    /// <summary>
    /// What stands of a house front above the ground storey: on one face, over part of the width, to a
    /// broken height with a stump higher still, and where it is tall enough a window gap through it.
    /// </summary>
    private static void Front(Row row, Random random, float from, float width, float storey, float height, float depth, Color wall)
    {
        // Nothing stands above the block's height, the stump on top included.
        float rise = 0.5f + (1.1f * Next(random));
        float top = storey + ((height - rise - storey) * (0.35f + (0.65f * Next(random))));
        if (top < storey + 0.8f) return;
        float standing = width * (0.45f + (0.4f * Next(random)));
        float left = Next(random) < 0.5f ? from : from + width - standing;
        float face = (Next(random) < 0.5f ? -1f : 1f) * ((depth - FrontThickness) / 2f);
        const float Sill = 0.6f, Gap = 1.2f, GapWide = 1f;
        if (top - storey >= Sill + Gap + 0.3f && standing >= GapWide + 1.6f)
        {
            float gapFrom = left + 0.8f + ((standing - GapWide - 1.6f) * Next(random));
            float gapTop = storey + Sill + Gap;
            row.Solid("Front", left + (standing / 2f), storey, face, standing, Sill, FrontThickness, wall, Surface.Brick);
            row.Solid("Pier", (left + gapFrom) / 2f, storey + Sill, face, gapFrom - left, Gap, FrontThickness, wall, Surface.Brick);
            row.Solid("Pier", (gapFrom + GapWide + left + standing) / 2f, storey + Sill, face, left + standing - gapFrom - GapWide, Gap, FrontThickness, wall, Surface.Brick);
            row.Solid("Lintel", left + (standing / 2f), gapTop, face, standing, top - gapTop, FrontThickness, wall, Surface.Brick);
        }
        else
        {
            row.Solid("Front", left + (standing / 2f), storey, face, standing, top - storey, FrontThickness, wall, Surface.Brick);
        }
        float stump = standing * (0.25f + (0.2f * Next(random)));
        float stumpAt = Next(random) < 0.5f ? left + (stump / 2f) : left + standing - (stump / 2f);
        row.Solid("Stump", stumpAt, top, face, stump, rise, FrontThickness, wall, Surface.Brick);
        // A floor joist left hanging from the broken front.
        row.Part("Joist", left + (standing * 0.5f), storey + 0.2f, face * 0.55f, 0.2f, 0.2f, 3.2f, Soot, Surface.Planks,
            new Vector3(20f + (25f * Next(random)), 10f + (40f * Next(random)), 0f));
    }

    /// <summary>One or two dark holes a floor where the standing storey's windows were, on the face at <paramref name="face"/>.</summary>
    private static void WindowHoles(Row row, Random random, float from, float width, float storey, float face, float outward)
    {
        const float Tall = 1.3f, Wide = 1f, Floor = 2.8f;
        if (storey < Tall + 1.6f || width < Wide * 1.6f) return;
        int count = width > Wide * 4f ? 2 : 1;
        float y = 1.1f + (MathF.Max(0f, MathF.Min(storey, Floor + 0.3f) - 1.5f - Tall - 1.1f) * Next(random)) + (Tall / 2f);
        for (; y + (Tall / 2f) < storey - 0.5f; y += Floor)
        {
            for (int i = 0; i < count; i++)
            {
                row.Part("Hole", from + (width * (i + 0.5f) / count), y, face + (outward * 0.02f), Wide, Tall, 0.06f, Hole, Surface.Plain);
            }
        }
    }

    private static float HighestGround(Func<float, float>? groundRise, float from, float width)
    {
        if (groundRise == null) return 0f;
        float highest = 0f;
        for (float along = from; along <= from + width + 0.01f; along += 0.5f) highest = MathF.Max(highest, groundRise(along));
        return highest;
    }

    private static float Next(Random random) => (float)random.NextDouble();

    /// <summary>Places parts by distance along the row, height and distance across it, whichever way the block lies.</summary>
    private sealed class Row
    {
        private readonly Transform parent;
        private readonly bool alongX;

        public Row(Transform parent, Vector3 size)
        {
            this.parent = parent;
            alongX = size.X >= size.Z;
            Length = alongX ? size.X : size.Z;
            Depth = alongX ? size.Z : size.X;
        }

        public float Length { get; }
        public float Depth { get; }
        public List<(Vector3 Center, Vector3 Size)> Solids { get; } = new();

        /// <summary>A solid block of wall standing on <paramref name="bottom"/>.</summary>
        public void Solid(string name, float along, float bottom, float across, float length, float height, float depth, Color color, Surface surface)
        {
            if (length <= 0.05f || height <= 0.05f) return;
            var at = At(along, bottom + (height / 2f), across);
            var size = alongX ? new Vector3(length, height, depth) : new Vector3(depth, height, length);
            PropModels.S(parent, name, Mesh.Box(size.X, size.Y, size.Z), at, color, surface, pattern: 1.2f);
            Solids.Add((at, size));
        }

        /// <summary>A part that only shows, centred where given, turned by <paramref name="euler"/> from lying along the row.</summary>
        public void Part(string name, float along, float y, float across, float length, float height, float depth, Color color, Surface surface, Vector3 euler = default)
        {
            if (!alongX) euler.Y += 90f;
            PropModels.S(parent, name, Mesh.Box(length, height, depth), At(along, y, across), color, surface, euler, 1.2f);
        }

        /// <summary>A lump of broken masonry, its middle where given, <paramref name="size"/> lying along the row.</summary>
        public void Rubble(int shape, float along, float y, float across, Vector3 size, Color color, Vector3 euler)
        {
            if (!alongX) euler.Y += 90f;
            Stones.Place(parent, "Rubble", shape, At(along, y, across), size, color, Surface.Rock, euler);
        }

        private Vector3 At(float along, float y, float across) => alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);
    }
}
