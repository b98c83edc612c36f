using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Flat-shaded indexed triangles gathered on the CPU, in the engine's space, then handed to the GPU.
/// Corners shared by faces of one normal are stored once, so the GPU shades fewer vertices. The
/// engine is left-handed and the GPU side right-handed: writing out mirrors Z and reverses each
/// triangle's order so that faces still wind the way the culling expects.
/// </summary>
internal sealed class GeometryBuffer
{
    /// <summary>The most vertices one buffer may hold, as its indices are 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private Vector3[] positions = new Vector3[64];
    private Vector3[] normals = new Vector3[64];
    private Vector2[] uvs = new Vector2[64];
    private Raylib_cs.Color[] colors = new Raylib_cs.Color[64];
    private ushort[] indices = new ushort[96];
    private Dictionary<(Vector3 Position, Vector3 Normal), ushort>? corners;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>The box around every vertex, in the engine's space.</summary>
    public Vector3 Min { get; private set; } = new(float.MaxValue);
    public Vector3 Max { get; private set; } = new(float.MinValue);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        corners?.Clear();
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
    }

    /// <summary>Makes room for this many vertices and indices in all, so that gathering up to them allocates nothing.</summary>
    public void MakeRoom(int vertices, int indexCount)
    {
        ReserveVertices(vertices - VertexCount);
        ReserveIndices(indexCount - IndexCount);
    }

    public bool HasRoomFor(GeometryBuffer source) => VertexCount + source.VertexCount <= MaxVertices;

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
        ReserveIndices(3);
        indices[IndexCount++] = Corner(a, n);
        indices[IndexCount++] = Corner(b, n);
        indices[IndexCount++] = Corner(c, n);
    }

    /// <summary>Adds a triangle whose front faces away from <paramref name="inside"/>, lit as a face turned to <paramref name="shadeAs"/> would be.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Vector3 shadeAs)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, ((a + b + c) / 3f) - inside) < 0f) (b, c) = (c, b);
        ReserveIndices(3);
        indices[IndexCount++] = Corner(a, shadeAs);
        indices[IndexCount++] = Corner(b, shadeAs);
        indices[IndexCount++] = Corner(c, shadeAs);
    }

    /// <summary>Adds a triangle facing along <paramref name="normal"/>.</summary>
    public void Facing(Vector3 a, Vector3 b, Vector3 c, Vector3 normal) => Triangle(a, b, c, ((a + b + c) / 3f) - normal);

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        Triangle(a, b, c, inside);
        Triangle(a, c, d, inside);
    }

    /// <summary>Appends triangles made in code with their own normals and texture coordinates.</summary>
    public void Append(Engine.MeshGeometry source)
    {
        int first = VertexCount;
        var p = source.Positions;
        var n = source.Normals;
        var t = source.Uvs;
        var tri = source.Triangles;
        ReserveVertices(p.Length);
        ReserveIndices(tri.Length);
        var min = Min;
        var max = Max;
        for (int i = 0; i < p.Length; i++)
        {
            positions[VertexCount] = p[i];
            normals[VertexCount] = n[i];
            uvs[VertexCount] = t[i];
            colors[VertexCount] = Raylib_cs.Color.White;
            VertexCount++;
            min = Vector3.Min(min, p[i]);
            max = Vector3.Max(max, p[i]);
        }
        Min = min;
        Max = max;
        for (int i = 0; i < tri.Length; i++) indices[IndexCount++] = (ushort)(first + tri[i]);
    }

    /// <summary>
    /// Appends <paramref name="source"/> moved by <paramref name="world"/> and tinted. Pattern
    /// coordinates come from where each vertex lands in the world (for baked meshes, so neighbours
    /// line up) or stay the source's own (for meshes that move, so the pattern moves with them).
    /// </summary>
    public void AppendTransformed(GeometryBuffer source, Matrix4x4 world, Raylib_cs.Color color, float pattern, bool worldUvs)
    {
        if (!Matrix4x4.Invert(world, out var inverse)) return;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = VertexCount;
        ReserveVertices(source.VertexCount);
        ReserveIndices(source.IndexCount);
        var min = Min;
        var max = Max;
        for (int i = 0; i < source.VertexCount; i++)
        {
            var p = Vector3.Transform(source.positions[i], world);
            var n = Vector3.Normalize(Vector3.TransformNormal(source.normals[i], normalMatrix));
            positions[VertexCount] = p;
            normals[VertexCount] = n;
            uvs[VertexCount] = (worldUvs ? Engine.SurfaceMapping.Project(p, n) : source.uvs[i]) * pattern;
            colors[VertexCount] = color;
            VertexCount++;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Min = min;
        Max = max;
        for (int i = 0; i < source.IndexCount; i++) indices[IndexCount++] = (ushort)(first + source.indices[i]);
    }

    /// <summary>Darkens every vertex by the sky's light the static world leaves it, the cores side by side; returns how many there were.</summary>
    public int Occlude(Engine.StaticOcclusion occlusion)
    {
        Parallel.For(0, VertexCount, i =>
        {
            float light = occlusion.At(positions[i], normals[i]);
            var c = colors[i];
            colors[i] = new Raylib_cs.Color((byte)(c.R * light), (byte)(c.G * light), (byte)(c.B * light), c.A);
        });
        return VertexCount;
    }

    /// <summary>Gives every vertex pattern coordinates from its own position, for meshes drawn where they stand.</summary>
    public void MapLocalUvs()
    {
        for (int i = 0; i < VertexCount; i++) uvs[i] = Engine.SurfaceMapping.Project(positions[i], normals[i]);
    }

    /// <summary>Uploads the triangles as a GPU mesh (its memory is the GPU library's to free).</summary>
    public unsafe Mesh Upload()
    {
        var mesh = Allocate(VertexCount, IndexCount);
        WriteInto(ref mesh);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A mesh with room for the given counts on the CPU side, not yet uploaded.</summary>
    public static unsafe Mesh Allocate(int vertices, int indexCount) => new()
    {
        VertexCount = vertices,
        TriangleCount = indexCount / 3,
        Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
        Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
        TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
        Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
        Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort))),
    };

    /// <summary>Writes the triangles, mirrored into the GPU's space, over the start of the mesh's CPU arrays.</summary>
    public unsafe void WriteInto(ref Mesh mesh)
    {
        var v = mesh.Vertices;
        var nm = mesh.Normals;
        var t = mesh.TexCoords;
        var c = mesh.Colors;
        for (int i = 0; i < VertexCount; i++)
        {
            var p = positions[i];
            var n = normals[i];
            v[(i * 3) + 0] = p.X;
            v[(i * 3) + 1] = p.Y;
            v[(i * 3) + 2] = -p.Z;
            nm[(i * 3) + 0] = n.X;
            nm[(i * 3) + 1] = n.Y;
            nm[(i * 3) + 2] = -n.Z;
            t[(i * 2) + 0] = uvs[i].X;
            t[(i * 2) + 1] = uvs[i].Y;
            var col = colors[i];
            c[(i * 4) + 0] = col.R;
            c[(i * 4) + 1] = col.G;
            c[(i * 4) + 2] = col.B;
            c[(i * 4) + 3] = col.A;
        }
        var ix = mesh.Indices;
        for (int tri = 0; tri < IndexCount; tri += 3)
        {
            // Mirrored, so the second and third corners swap to keep the front face in front.
            ix[tri] = indices[tri];
            ix[tri + 1] = indices[tri + 2];
            ix[tri + 2] = indices[tri + 1];
        }
    }

    /// <summary>The index of a corner at this place facing this way, added if it is new.</summary>
    private ushort Corner(Vector3 p, Vector3 n)
    {
        corners ??= new();
        // Faces of one plane give normals that differ in the last bits; they share corners all the same.
        var key = (p, new Vector3(MathF.Round(n.X * 4096f), MathF.Round(n.Y * 4096f), MathF.Round(n.Z * 4096f)));
        if (corners.TryGetValue(key, out var index)) return index;
        ReserveVertices(1);
        positions[VertexCount] = p;
        normals[VertexCount] = n;
        uvs[VertexCount] = default;
        colors[VertexCount] = Raylib_cs.Color.White;
        index = (ushort)VertexCount++;
        corners.Add(key, index);
        Min = Vector3.Min(Min, p);
        Max = Vector3.Max(Max, p);
        return index;
    }

    private void ReserveVertices(int more)
    {
        int need = VertexCount + more;
        if (need <= positions.Length) return;
        int size = Math.Max(need, positions.Length * 2);
        Array.Resize(ref positions, size);
        Array.Resize(ref normals, size);
        Array.Resize(ref uvs, size);
        Array.Resize(ref colors, size);
    }

    private void ReserveIndices(int more)
    {
        int need = IndexCount + more;
        if (need > indices.Length) Array.Resize(ref indices, Math.Max(need, indices.Length * 2));
    }
}
