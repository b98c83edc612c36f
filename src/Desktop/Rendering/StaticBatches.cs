using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The scene's static renderers baked into large meshes: one per surface pattern (lit and unlit
/// apart) in each square of ground, so a level of hundreds of props costs a handful of draw calls
/// and the squares out of view cost none. Rebuilt when a static renderer comes or goes, unless
/// the static world is the one baked already (a mission loaded again). The squares in view are
/// drawn nearest first, so what stands behind is mostly thrown away by the depth test before it is
/// shaded, and handed over in parts so the rasterizer works while the rest is queued. The ground
/// and the round things (tree tops, bushes) are kept apart from the rest and baked in coarser
/// forms too, drawn from further off; the ground takes the sun's shadows but casts none, which
/// spares the shadow pass most of its triangles.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>The side of a square of ground, in metres.</summary>
    private const float ChunkSize = 24f;

    /// <summary>How far off (to the nearest point of a square) each coarser form takes over, in metres.</summary>
    private static readonly float[] CoarserFrom = { 40f, 80f };

    /// <summary>How many parts the view's squares are handed to the rasterizer in.</summary>
    private const int Parts = 3;

    /// <summary>The largest round thing, in metres of radius, that is drawn coarser from afar.</summary>
    private const float MaxCoarseRadius = 3f;

    private readonly List<Chunk> chunks = new();
    private readonly Dictionary<(int X, int Z, int Group, Shape Shape), GeometryBuffer[]> building = new();
    private int[] order = Array.Empty<int>();
    private float[] distances = Array.Empty<float>();
    private StaticScenery baked = new();
    private StaticScenery seen = new();
    private Scene? scene;
    private int version = -1;
    private StaticOcclusion? occlusion;
    private int shaded;
    private long shadeTicks;

    /// <summary>Meshes drawn by the last <see cref="Draw"/>, and meshes baked in all.</summary>
    public int DrawCalls { get; private set; }
    public int ChunkCount => chunks.Count;

    public void Refresh(World world, MeshCache cache)
    {
        var registry = world.Rendering;
        if (scene == world.ActiveScene && version == registry.StaticVersion) return;
        scene = world.ActiveScene;
        version = registry.StaticVersion;
        seen.Capture(registry);
        // PERF: a mission tried again stands the same static world where it stood: its batches are baked already.
        if (seen.Matches(baked)) return;
        (baked, seen) = (seen, baked);
        Release();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        occlusion = StaticOcclusion.Of(baked);
        shaded = 0;
        shadeTicks = 0;
        for (int i = 0; i < baked.Count; i++)
        {
            var p = baked[i];
            int group = ((int)p.Surface * 2) + (p.Unlit ? 1 : 0);
            var shape = p.Mesh.Kind == MeshKind.Terrain ? Shape.Ground : Coarsens(p) ? Shape.Rounded : Shape.Other;
            var key = ((int)MathF.Floor(p.Position.X / ChunkSize), (int)MathF.Floor(p.Position.Z / ChunkSize), group, shape);
            if (!building.TryGetValue(key, out var levels))
            {
                levels = new GeometryBuffer[shape == Shape.Other ? 1 : PrimitiveShapes.CoarsestDetail + 1];
                for (int d = 0; d < levels.Length; d++) levels[d] = new GeometryBuffer();
                building.Add(key, levels);
            }
            else if (!levels[0].HasRoomFor(cache.Geometry(p.Mesh)))
            {
                Bake(levels, group, shape);
            }
            var world4 = Mirror.WorldOf(p.Scale, p.Rotation, p.Position);
            var color = p.Color.ToRaylib();
            for (int d = 0; d < levels.Length; d++)
                levels[d].AppendTransformed(cache.Geometry(p.Mesh, d), world4, color, p.PatternScale, worldUvs: true);
        }
        foreach (var (key, levels) in building) Bake(levels, key.Group, key.Shape);
        building.Clear();
        occlusion = null;
        world.Log.Info($"Static world baked: {chunks.Count} meshes, {shaded} corners shaded by what stands round them in {shadeTicks * 1000.0 / System.Diagnostics.Stopwatch.Frequency:0} ms, in all {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
        order = new int[chunks.Count];
        distances = new float[chunks.Count];
    }

    /// <summary>Whether a round thing is small enough to be drawn coarser from afar without its outline showing it (clouds are not).</summary>
    private static bool Coarsens(in StaticPiece p)
    {
        var s = Vector3.Abs(p.Scale);
        return PrimitiveShapes.HasCoarserForms(p.Mesh.Kind) && p.Mesh.BoundingRadius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)) < MaxCoarseRadius;
    }

    /// <summary>
    /// Draws the squares that reach into <paramref name="view"/>, those nearest <paramref name="sortFrom"/>
    /// first, each in the form its distance from <paramref name="eye"/> calls for; only what casts shadows when asked.
    /// </summary>
    public void Draw(LitShader shader, in ViewFrustum view, Vector3 sortFrom, Vector3 eye, bool castersOnly = false)
    {
        int count = 0;
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            if ((castersOnly && c.Shape == Shape.Ground) || !view.Intersects(c.Min, c.Max)) continue;
            float d = Vector3.DistanceSquared(Vector3.Clamp(sortFrom, c.Min, c.Max), sortFrom);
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
        // Handed to the rasterizer in parts, so it draws the near squares while the far ones are
        // still being queued; the depth map of the sun's shadow is wanted whole at once.
        int part = castersOnly ? int.MaxValue : Math.Max(1, (count + Parts - 1) / Parts);
        for (int k = 0; k < count; k++)
        {
            if (k > 0 && k % part == 0) NativeGl.Flush();
            var c = chunks[order[k]];
            float away = Vector3.Distance(Vector3.Clamp(eye, c.Min, c.Max), eye);
            int detail = 0;
            while (detail < c.Levels.Length - 1 && away >= CoarserFrom[detail]) detail++;
            shader.Draw(c.Levels[detail], (Surface)(c.Group / 2), Raylib_cs.Color.White, 1f, (c.Group & 1) == 1, identity, c.Min, c.Max);
        }
        DrawCalls = count;
    }

    private void Bake(GeometryBuffer[] levels, int group, Shape shape)
    {
        if (levels[0].IndexCount > 0)
        {
            var meshes = new Raylib_cs.Mesh[levels.Length];
            // PERF: tree tops and bushes, round and in the open, are left unshaded: they are most of the corners and would show it least.
            bool shade = occlusion != null && (group & 1) == 0 && shape != Shape.Rounded;
            for (int d = 0; d < levels.Length; d++)
            {
                long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                if (shade) shaded += levels[d].Occlude(occlusion!);
                shadeTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
                meshes[d] = levels[d].Upload();
            }
            chunks.Add(new Chunk(meshes, group, shape, levels[0].Min, levels[0].Max));
        }
        foreach (var l in levels) l.Clear();
    }

    private void Release()
    {
        foreach (var c in chunks)
        {
            foreach (var m in c.Levels) Raylib.UnloadMesh(m);
        }
        chunks.Clear();
    }

    public void Dispose()
    {
        Release();
        baked.Clear();
    }

    /// <summary>What a baked mesh holds: ground (casts no shadow), round things (with coarser forms), or the rest.</summary>
    private enum Shape
    {
        Other,
        Rounded,
        Ground,
    }

    private readonly record struct Chunk(Raylib_cs.Mesh[] Levels, int Group, Shape Shape, Vector3 Min, Vector3 Max);
}
