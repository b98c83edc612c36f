using System.Numerics;

namespace Engine;

/// <summary>
/// One tile of a height field as a solid volume: it covers the cells <see cref="FromX"/> to
/// <see cref="ToX"/> and <see cref="FromZ"/> to <see cref="ToZ"/> (corners, ends included), with
/// bounds of its own, so a level's ground is a set of small volumes that any broad phase can sort.
/// The field is in world space; the object's transform does not move it.
/// </summary>
public sealed class TerrainVolume : Volume
{
    /// <summary>How far below its lowest corner a tile still counts as solid ground.</summary>
    public const float Depth = 1f;

    public HeightField? Field { get; set; }
    public int FromX { get; set; }
    public int FromZ { get; set; }
    public int ToX { get; set; }
    public int ToZ { get; set; }

    internal override WorldShape ComputeShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (Field == null) return WorldShape.Box(position, Quaternion.Identity, Vector3.Zero);
        Field.Range(FromX, FromZ, ToX, ToZ, out float min, out float max);
        var lo = new Vector3(Field.OriginX + (FromX * Field.CellSize), min - Depth, Field.OriginZ + (FromZ * Field.CellSize));
        var hi = new Vector3(Field.OriginX + (ToX * Field.CellSize), max, Field.OriginZ + (ToZ * Field.CellSize));
        return WorldShape.Terrain(Field, lo, hi);
    }
}
