namespace Engine;

/// <summary>Something kept in a <see cref="SpatialGrid{T}"/>: where it is in the grid, and the layer bits a gathering's mask is matched against.</summary>
internal interface IGridItem
{
    GridCells Cells { get; set; }

    /// <summary>The grid's own: the first of the item's entries in the buckets.</summary>
    int FirstEntry { get; set; }

    /// <summary>Read when the item goes into the grid; an item whose bits change is taken out and put back.</summary>
    int GridLayers { get; }
}
