using Raylib_cs;

namespace Desktop;

/// <summary>The triangles of each distinct mesh description, built once: on the CPU for baking and on the GPU for drawing.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<(Engine.Mesh, int Detail), GeometryBuffer> geometry = new();
    private readonly Dictionary<Engine.Mesh, Mesh> uploaded = new();
    private readonly List<Engine.MeshRenderer> found = new();

    /// <summary>The mesh's triangles in full (detail 0) or in a coarser form (see <see cref="PrimitiveShapes.Build"/>).</summary>
    public GeometryBuffer Geometry(Engine.Mesh mesh, int detail = 0)
    {
        if (!PrimitiveShapes.HasCoarserForms(mesh.Kind)) detail = 0;
        if (geometry.TryGetValue((mesh, detail), out var g)) return g;
        g = new GeometryBuffer();
        PrimitiveShapes.Build(mesh, g, detail);
        // Meshes made in code bring texture coordinates of their own.
        if (mesh.Kind != Engine.MeshKind.Built) g.MapLocalUvs();
        geometry.Add((mesh, detail), g);
        return g;
    }

    /// <summary>
    /// Builds the triangles of every renderer the scene holds, switched off ones too, so that a
    /// muzzle flash or a spark shown for the first time in the fight costs no building then; and
    /// has <paramref name="moving"/> make room for all its moving ones.
    /// </summary>
    public void Prepare(Engine.Scene scene, DynamicBatch moving)
    {
        foreach (var root in scene.Roots)
        {
            found.Clear();
            root.GetComponentsInChildren(found, includeInactive: true);
            foreach (var r in found)
            {
                var g = Geometry(r.Mesh);
                if (!r.Static || r.ViewModel) moving.Expect(r, g);
            }
        }
        found.Clear();
        moving.MakeRoom();
    }

    public Mesh Gpu(Engine.Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var m)) return m;
        m = Geometry(mesh).Upload();
        uploaded.Add(mesh, m);
        return m;
    }

    public void Dispose()
    {
        foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
        uploaded.Clear();
    }
}
