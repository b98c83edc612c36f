namespace Engine;

/// <summary>The cells of a <see cref="SpatialGrid{T}"/> an item covers, ends included; <see cref="Large"/> items are kept apart.</summary>
internal readonly record struct GridCells(int MinX, int MinZ, int MaxX, int MaxZ, bool Large)
{
    public static readonly GridCells None = new(0, 0, -1, -1, false);

    public bool IsEmpty => MaxX < MinX && !Large;

    public bool Contains(int x, int z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public bool Meets(int x0, int z0, int x1, int z1) => MinX <= x1 && MaxX >= x0 && MinZ <= z1 && MaxZ >= z0;
}
