namespace Engine;

/// <summary>Something kept in a <see cref="SpatialGrid{T}"/>: where it is in the grid, and the last gathering that took it.</summary>
internal interface IGridItem
{
    GridCells Cells { get; set; }

    int GatherStamp { get; set; }
}
