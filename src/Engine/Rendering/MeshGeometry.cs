using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles made in code: corners with their normals and texture coordinates (in metres), and
/// three corner indices a triangle, wound so that the cross product of its first two edges
/// points out of the shape. Built once and shared by every renderer that draws it.
/// </summary>
public sealed class MeshGeometry
{
    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Vector2[] uvs;
    private readonly int[] triangles;

    public MeshGeometry(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length) throw new ArgumentException("Every corner needs a position, a normal and texture coordinates.");
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles take three corners each.", nameof(triangles));
        foreach (int i in triangles)
        {
            if ((uint)i >= (uint)positions.Length) throw new ArgumentOutOfRangeException(nameof(triangles), i, "A triangle names a corner that is not there.");
        }
        this.positions = positions;
        this.normals = normals;
        this.uvs = uvs;
        this.triangles = triangles;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Min = positions.Length > 0 ? min : Vector3.Zero;
        Max = positions.Length > 0 ? max : Vector3.Zero;
    }

    public ReadOnlySpan<Vector3> Positions => positions;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<Vector2> Uvs => uvs;
    public ReadOnlySpan<int> Triangles => triangles;
    public int TriangleCount => triangles.Length / 3;

    /// <summary>The box around every corner.</summary>
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>The same triangles moved by <paramref name="offset"/>.</summary>
    public MeshGeometry Moved(Vector3 offset)
    {
        var moved = new Vector3[positions.Length];
        for (int i = 0; i < moved.Length; i++) moved[i] = positions[i] + offset;
        return new MeshGeometry(moved, normals, uvs, triangles);
    }
}
