using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The content of one level, read from its text file: where the player starts and ends, the play
/// area, the intro flight, the ground and the geometry, the enemies and the scripted objects.
/// </summary>
public sealed class LevelData
{
    public LevelData(string source, IReadOnlyList<LevelEntry> entries, HeightField? relief = null)
    {
        Source = source;
        Entries = entries;
        Relief = relief;
    }

    /// <summary>Cells a side of one terrain tile: each tile is drawn, culled and collided on its own.</summary>
    public const int TileCells = 16;

    private IReadOnlyList<Mesh>? terrainTiles;

    public string Source { get; }

    /// <summary>The ground's relief, or null when the ground is flat.</summary>
    public HeightField? Relief { get; }

    /// <summary>The height of the ground at (x, z).</summary>
    public float GroundAt(float x, float z) => Relief?.HeightAt(x, z) ?? 0f;
    public IReadOnlyList<LevelEntry> Entries { get; }

    /// <summary>The relief's surface in tiles of <see cref="TileCells"/> cells a side (none for flat ground), cut once for every mission that stands on it.</summary>
    public IReadOnlyList<Mesh> TerrainTiles => LazyInitializer.EnsureInitialized(ref terrainTiles, () => Tiles(Relief));

    private static IReadOnlyList<Mesh> Tiles(HeightField? field)
    {
        var tiles = new List<Mesh>();
        if (field == null) return tiles.AsReadOnly();
        for (int z = 0; z < field.CellsZ; z += TileCells)
        {
            for (int x = 0; x < field.CellsX; x += TileCells)
            {
                tiles.Add(Mesh.Terrain(field, x, z, Math.Min(field.CellsX, x + TileCells), Math.Min(field.CellsZ, z + TileCells)));
            }
        }
        return tiles.AsReadOnly();
    }

    public string Title => Single("title").Option("text");
    public string Setting => Single("setting").Word(0);
    public string Weapon => Single("weapon").Word(0);
    public LevelEntry Start => Single("start");
    public float StartYaw => Start.Numbers[3];
    public Vector3 Success => Single("success").Position;

    /// <summary>Centre x, centre z, width and depth of the play area.</summary>
    public Vector4 Boundary
    {
        get
        {
            var b = Single("boundary").Numbers;
            return new Vector4(b[0], b[1], b[2], b[3]);
        }
    }

    public float CameraSeconds => Single("camera").Numbers[0];

    public IReadOnlyList<Vector3> CameraPoints
    {
        get
        {
            var n = Single("camera").Numbers;
            var points = new List<Vector3>();
            for (int i = 1; i + 2 < n.Length; i += 3) points.Add(new Vector3(n[i], n[i + 1], n[i + 2]));
            return points;
        }
    }

    /// <summary>The heart of the fight: the middle of the enemies, or of the way to the end point when there are none.</summary>
    public Vector3 Focus
    {
        get
        {
            var enemies = All("enemy");
            if (enemies.Count == 0) return (Start.Position + Success) / 2f;
            var sum = Vector3.Zero;
            foreach (var e in enemies) sum += e.Position;
            return sum / enemies.Count;
        }
    }

    public List<LevelEntry> All(string kind)
    {
        var list = new List<LevelEntry>();
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Kind == kind) list.Add(Entries[i]);
        }
        return list;
    }

    public int Count(string kind) => All(kind).Count;

    /// <summary>True when the point lies inside the play area (x and z).</summary>
    public bool InsideBoundary(Vector3 p)
    {
        var b = Boundary;
        return MathF.Abs(p.X - b.X) < b.Z / 2f && MathF.Abs(p.Z - b.Y) < b.W / 2f;
    }

    private LevelEntry Single(string kind)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Kind == kind) return Entries[i];
        }
        throw new LevelFormatException($"{Source}: the level has no \"{kind}\" line.");
    }
}
