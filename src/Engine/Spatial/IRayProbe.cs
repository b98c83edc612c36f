namespace Engine;

/// <summary>What a ray walking a <see cref="SpatialGrid{T}"/> does with each item it meets.</summary>
internal interface IRayProbe<in T>
{
    /// <summary>Tests the item against the ray; returns how far the ray still has to look (the nearest hit so far, or <paramref name="reach"/>).</summary>
    float Test(T item, float reach);
}
