using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The moving meshes of a frame merged on the CPU into one mesh per surface pattern (lit and unlit
/// apart), so a thousand crates cost a few draw calls instead of a thousand. The GPU meshes are
/// kept from frame to frame and only grow. Each merged mesh is written once a frame and may be
/// drawn more than once: into the sun's shadow map, then into the picture.
/// </summary>
internal sealed unsafe class DynamicBatch : IDisposable
{
    private static readonly int Groups = Enum.GetValues<Surface>().Length * 2;
    private const int IndexBufferSlot = 6;

    private readonly GeometryBuffer[] building = new GeometryBuffer[Groups];
    private readonly List<Slot> pool = new();
    private readonly List<WrittenMesh> written = new();
    private readonly long[] expectedVertices = new long[Groups];
    private readonly long[] expectedIndices = new long[Groups];
    private readonly LitShader shader;
    private int nextMesh;

    public DynamicBatch(LitShader shader)
    {
        this.shader = shader;
        for (int i = 0; i < Groups; i++) building[i] = new GeometryBuffer();
    }

    /// <summary>Draw calls since the frame began.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>How many merged meshes have been written this frame; marks where a later <see cref="Draw"/> starts.</summary>
    public int Written => written.Count;

    /// <summary>Starts a frame: every kept GPU mesh is free to be written again.</summary>
    public void BeginFrame()
    {
        nextMesh = 0;
        DrawCalls = 0;
        written.Clear();
    }

    /// <summary>Counts a renderer that may be gathered in some frame, for <see cref="MakeRoom"/>.</summary>
    public void Expect(MeshRenderer r, GeometryBuffer source)
    {
        int group = GroupOf(r);
        expectedVertices[group] += source.VertexCount;
        expectedIndices[group] += source.IndexCount;
    }

    /// <summary>
    /// Gives each pattern's merged mesh room on the CPU for every renderer expected, all seen at
    /// once (up to one mesh's worth), and the frame's lists room for every merged mesh that many
    /// can fill, so that a fight drawing more than ever before grows nothing.
    /// </summary>
    public void MakeRoom()
    {
        int most = 0;
        for (int g = 0; g < Groups; g++)
        {
            long v = expectedVertices[g];
            long n = expectedIndices[g];
            // Each gather of the frame (the world's, the weapon's) flushes every pattern once, and
            // once more each time the next mesh does not fit: two meshes running hold a full one at least.
            most += 2 * (2 + (int)(2 * v / GeometryBuffer.MaxVertices));
            if (v > GeometryBuffer.MaxVertices)
            {
                n = n * GeometryBuffer.MaxVertices / v;
                v = GeometryBuffer.MaxVertices;
            }
            building[g].MakeRoom((int)v, (int)n);
            expectedVertices[g] = 0;
            expectedIndices[g] = 0;
        }
        if (written.Capacity < most) written.Capacity = most;
        if (pool.Capacity < most) pool.Capacity = most;
    }

    public void Add(MeshRenderer r, GeometryBuffer source, Matrix4x4 world)
    {
        int group = GroupOf(r);
        var into = building[group];
        if (!into.HasRoomFor(source)) Flush(group);
        into.AppendTransformed(source, world, r.Color.ToRaylib(), r.PatternScale, worldUvs: false);
    }

    /// <summary>Writes everything added since the last flush into GPU meshes.</summary>
    public void Flush()
    {
        for (int g = 0; g < Groups; g++) Flush(g);
    }

    /// <summary>Draws the merged meshes written from <paramref name="from"/> up to <paramref name="to"/> this frame.</summary>
    public void Draw(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            var w = written[i];
            var mesh = pool[w.Slot].Mesh;
            mesh.TriangleCount = w.Triangles;
            shader.Draw(mesh, (Surface)(w.Group / 2), Raylib_cs.Color.White, 1f, (w.Group & 1) == 1, Matrix4x4.Identity, w.Min, w.Max);
            DrawCalls++;
        }
    }

    private static int GroupOf(MeshRenderer r) => ((int)r.Surface * 2) + (r.Unlit ? 1 : 0);

    private void Flush(int group)
    {
        var from = building[group];
        if (from.IndexCount == 0) return;
        int slot = nextMesh;
        var mesh = Take(from.VertexCount, from.IndexCount);
        from.WriteInto(ref mesh);
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, from.VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, from.VertexCount * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, from.VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, from.VertexCount * 4, 0);
        Raylib.UpdateMeshBuffer(mesh, IndexBufferSlot, mesh.Indices, from.IndexCount * sizeof(ushort), 0);
        written.Add(new WrittenMesh(slot, group, from.IndexCount / 3, from.Min, from.Max));
        from.Clear();
    }

    /// <summary>The next GPU mesh of the frame, made or grown when it is too small.</summary>
    private Raylib_cs.Mesh Take(int vertices, int indexCount)
    {
        int i = nextMesh++;
        if (i < pool.Count && pool[i].Vertices >= vertices && pool[i].Indices >= indexCount) return pool[i].Mesh;
        int v = Math.Max(vertices, 1024);
        int n = Math.Max(indexCount, 1536);
        if (i < pool.Count)
        {
            v = Math.Max(v, pool[i].Vertices * 2);
            n = Math.Max(n, pool[i].Indices * 2);
            Raylib.UnloadMesh(pool[i].Mesh);
        }
        var slot = new Slot(GeometryBuffer.Allocate(Math.Min(v, GeometryBuffer.MaxVertices), n), Math.Min(v, GeometryBuffer.MaxVertices), n);
        var mesh = slot.Mesh;
        Raylib.UploadMesh(ref mesh, true);
        slot = slot with { Mesh = mesh };
        if (i < pool.Count) pool[i] = slot;
        else pool.Add(slot);
        return mesh;
    }

    public void Dispose()
    {
        for (int i = 0; i < pool.Count; i++) Raylib.UnloadMesh(pool[i].Mesh);
        pool.Clear();
    }

    private readonly record struct Slot(Raylib_cs.Mesh Mesh, int Vertices, int Indices);

    private readonly record struct WrittenMesh(int Slot, int Group, int Triangles, Vector3 Min, Vector3 Max);
}
