using System.Numerics;

namespace Engine;

/// <summary>Questions about the running scene's walkable grid.</summary>
public static class Navigation
{
    private static NavGridData? Grid => World.Current is { } w ? NavSystem.For(w).Grid : null;

    /// <summary>Whether an agent may stand at <paramref name="p"/>.</summary>
    public static bool IsWalkable(Vector3 p) => Grid is { Width: > 0 } g && g.IsWalkable(p);

    /// <summary>The ground height an agent stands at over <paramref name="p"/>.</summary>
    public static float HeightAt(Vector3 p) => Grid is { Width: > 0 } g ? g.HeightAt(p) : p.Y;
}
