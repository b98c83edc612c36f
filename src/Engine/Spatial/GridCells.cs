namespace Engine;

/// <summary>The cells of a <see cref="SpatialGrid{T}"/> an item covers, ends included; <see cref="Large"/> items are kept apart.</summary>
internal readonly record struct GridCells(int MinX, int MinZ, int MaxX, int MaxZ, bool Large)
{
    public static readonly GridCells None = new(0, 0, -1, -1, false);

    public bool IsEmpty => MaxX < MinX && !Large;
}
