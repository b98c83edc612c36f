using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Flat-shaded triangles gathered on the CPU, in the engine's space, then handed to the GPU. The
/// engine is left-handed and the GPU side right-handed: upload mirrors Z and reverses each triangle's
/// order so that faces still wind the way the culling expects.
/// </summary>
internal sealed class GeometryBuffer
{
    private Vector3[] positions = new Vector3[256];
    private Vector3[] normals = new Vector3[256];
    private Vector2[] uvs = new Vector2[256];
    private Raylib_cs.Color[] colors = new Raylib_cs.Color[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a triangle whose front faces away from <paramref name="inside"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, ((a + b + c) / 3f) - inside) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }
        n = Vector3.Normalize(n);
        Reserve(3);
        Put(a, n);
        Put(b, n);
        Put(c, n);
    }

    /// <summary>Adds a triangle facing along <paramref name="normal"/>.</summary>
    public void Facing(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) => Triangle(a, b, c, ((a + b + c) / 3f) - normal);

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        Triangle(a, b, c, inside);
        Triangle(a, c, d, inside);
    }

    /// <summary>Appends <paramref name="source"/> moved by <paramref name="world"/>, tinted, with box-mapped pattern coordinates.</summary>
    public void AppendTransformed(GeometryBuffer source, Matrix4x4 world, Raylib_cs.Color color, float pattern)
    {
        Reserve(source.Count);
        for (int i = 0; i < source.Count; i++)
        {
            var p = Vector3.Transform(source.positions[i], world);
            var n = Vector3.Normalize(Vector3.TransformNormal(source.normals[i], world));
            positions[Count] = p;
            normals[Count] = n;
            uvs[Count] = BoxUv(p, n) * pattern;
            colors[Count] = color;
            Count++;
        }
    }

    /// <summary>Gives every vertex pattern coordinates from its own position, for meshes drawn where they stand.</summary>
    public void MapLocalUvs()
    {
        for (int i = 0; i < Count; i++) uvs[i] = BoxUv(positions[i], normals[i]);
    }

    /// <summary>Uploads the triangles as a GPU mesh (its memory is the GPU library's to free).</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh { VertexCount = Count, TriangleCount = Count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(Count * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(Count * 4));
        for (int tri = 0; tri < Count; tri += 3)
        {
            // Mirrored, so b and c swap to keep the front face in front.
            Write(ref mesh, tri, tri);
            Write(ref mesh, tri + 1, tri + 2);
            Write(ref mesh, tri + 2, tri + 1);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private unsafe void Write(ref Mesh mesh, int to, int from)
    {
        var p = positions[from];
        var n = normals[from];
        mesh.Vertices[(to * 3) + 0] = p.X;
        mesh.Vertices[(to * 3) + 1] = p.Y;
        mesh.Vertices[(to * 3) + 2] = -p.Z;
        mesh.Normals[(to * 3) + 0] = n.X;
        mesh.Normals[(to * 3) + 1] = n.Y;
        mesh.Normals[(to * 3) + 2] = -n.Z;
        mesh.TexCoords[(to * 2) + 0] = uvs[from].X;
        mesh.TexCoords[(to * 2) + 1] = uvs[from].Y;
        var c = colors[from];
        mesh.Colors[(to * 4) + 0] = c.R;
        mesh.Colors[(to * 4) + 1] = c.G;
        mesh.Colors[(to * 4) + 2] = c.B;
        mesh.Colors[(to * 4) + 3] = c.A;
    }

    private static Vector2 BoxUv(Vector3 p, Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X, p.Z);
        if (a.X >= a.Z) return new Vector2(p.Z, -p.Y);
        return new Vector2(p.X, -p.Y);
    }

    private void Put(Vector3 p, Vector3 n)
    {
        positions[Count] = p;
        normals[Count] = n;
        uvs[Count] = default;
        colors[Count] = Raylib_cs.Color.White;
        Count++;
    }

    private void Reserve(int more)
    {
        int need = Count + more;
        if (need <= positions.Length) return;
        int size = Math.Max(need, positions.Length * 2);
        Array.Resize(ref positions, size);
        Array.Resize(ref normals, size);
        Array.Resize(ref uvs, size);
        Array.Resize(ref colors, size);
    }
}
