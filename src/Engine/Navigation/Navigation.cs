using System.Numerics;

namespace Engine;

/// <summary>Questions about the running scene's walkable grid.</summary>
public static class Navigation
{
    private static NavGridData? Grid => World.Current is { } w ? NavSystem.For(w).Grid : null;

    /// <summary>Whether an agent may stand at <paramref name="p"/>.</summary>
    public static bool IsWalkable(Vector3 p) => Grid is { Width: > 0 } g && g.IsWalkable(p);

    /// <summary>
    /// Fills <paramref name="corners"/> with a walkable path from <paramref name="from"/> toward
    /// <paramref name="to"/>, ending at the nearest reachable point when the goal cannot be reached.
    /// False when there is no grid or neither end is near walkable ground.
    /// </summary>
    public static bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        return Grid is { Width: > 0 } g && g.FindPath(from, to, corners, allowSearch: true);
    }

    /// <summary>The ground height an agent stands at over <paramref name="p"/>.</summary>
    public static float HeightAt(Vector3 p) => Grid is { Width: > 0 } g ? g.HeightAt(p) : p.Y;

    /// <summary>Whether an agent at <paramref name="from"/> can walk to within <paramref name="tolerance"/> metres of <paramref name="to"/>.</summary>
    public static bool CanReach(Vector3 from, Vector3 to, float tolerance = 1.5f)
    {
        if (Grid is not { Width: > 0 } g) return false;
        var path = new List<Vector3>();
        if (!g.FindPath(from, to, path, allowSearch: true) || path.Count == 0) return false;
        var end = path[^1];
        return new Vector2(end.X - to.X, end.Z - to.Z).Length() <= tolerance;
    }
}
