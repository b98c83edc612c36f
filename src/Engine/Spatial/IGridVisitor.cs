namespace Engine;

/// <summary>What a gathering over a box of a <see cref="SpatialGrid{T}"/> does with each item in it.</summary>
internal interface IGridVisitor<in T>
{
    void Visit(T item);
}
