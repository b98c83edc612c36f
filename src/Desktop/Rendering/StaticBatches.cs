using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The scene's static renderers baked into large meshes: one per surface pattern (lit and unlit
/// apart) in each square of ground, so a level of hundreds of props costs a handful of draw calls
/// and the squares out of view cost none. Rebuilt when the scene changes or a static renderer
/// comes or goes. The squares in view are drawn nearest first, so what stands behind is mostly
/// thrown away by the depth test before it is shaded.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>The side of a square of ground, in metres.</summary>
    private const float ChunkSize = 24f;

    private readonly List<Chunk> chunks = new();
    private readonly Dictionary<(int X, int Z, int Group), GeometryBuffer> building = new();
    private readonly Stack<GeometryBuffer> spare = new();
    private int[] order = Array.Empty<int>();
    private float[] distances = Array.Empty<float>();
    private Scene? scene;
    private int version = -1;

    /// <summary>Meshes drawn by the last <see cref="Draw"/>, and meshes baked in all.</summary>
    public int DrawCalls { get; private set; }
    public int ChunkCount => chunks.Count;

    public void Refresh(World world, MeshCache cache)
    {
        var registry = world.Rendering;
        if (scene == world.ActiveScene && version == registry.StaticVersion) return;
        scene = world.ActiveScene;
        version = registry.StaticVersion;
        Release();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Static || r.ViewModel) continue;
            var source = cache.Geometry(r.Mesh);
            var position = r.Transform.Position;
            int group = ((int)r.Surface * 2) + (r.Unlit ? 1 : 0);
            var key = ((int)MathF.Floor(position.X / ChunkSize), (int)MathF.Floor(position.Z / ChunkSize), group);
            if (!building.TryGetValue(key, out var into))
            {
                into = spare.Count > 0 ? spare.Pop() : new GeometryBuffer();
                building.Add(key, into);
            }
            else if (!into.HasRoomFor(source))
            {
                Bake(into, group);
                into.Clear();
            }
            into.AppendTransformed(source, Mirror.WorldOf(r.Transform), r.Color.ToRaylib(), r.PatternScale, worldUvs: true);
        }
        foreach (var (key, into) in building)
        {
            Bake(into, key.Group);
            into.Clear();
            spare.Push(into);
        }
        building.Clear();
        order = new int[chunks.Count];
        distances = new float[chunks.Count];
    }

    /// <summary>Draws the squares that reach into <paramref name="view"/>, those nearest <paramref name="eye"/> first.</summary>
    public void Draw(LitShader shader, in ViewFrustum view, Vector3 eye)
    {
        int count = 0;
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            if (!view.Intersects(c.Min, c.Max)) continue;
            float d = Vector3.DistanceSquared(Vector3.Clamp(eye, c.Min, c.Max), eye);
            int at = count++;
            while (at > 0 && distances[at - 1] > d)
            {
                order[at] = order[at - 1];
                distances[at] = distances[at - 1];
                at--;
            }
            order[at] = i;
            distances[at] = d;
        }
        var identity = Matrix4x4.Identity;
        for (int k = 0; k < count; k++)
        {
            var c = chunks[order[k]];
            shader.Draw(c.Mesh, (Surface)(c.Group / 2), Raylib_cs.Color.White, 1f, (c.Group & 1) == 1, identity);
        }
        DrawCalls = count;
    }

    private void Bake(GeometryBuffer from, int group)
    {
        if (from.IndexCount == 0) return;
        chunks.Add(new Chunk(from.Upload(), group, from.Min, from.Max));
    }

    private void Release()
    {
        for (int i = 0; i < chunks.Count; i++) Raylib.UnloadMesh(chunks[i].Mesh);
        chunks.Clear();
    }

    public void Dispose() => Release();

    private readonly record struct Chunk(Raylib_cs.Mesh Mesh, int Group, Vector3 Min, Vector3 Max);
}
