using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The scene's static renderers baked into one large mesh per surface pattern (lit and unlit apart),
/// so a level of hundreds of props costs a handful of draw calls. Rebuilt when the scene changes or a
/// static renderer comes or goes.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private static readonly int Groups = Enum.GetValues<Surface>().Length * 2;
    private readonly GeometryBuffer[] building = new GeometryBuffer[Groups];
    private readonly Raylib_cs.Mesh[] meshes = new Raylib_cs.Mesh[Groups];
    private readonly bool[] present = new bool[Groups];
    private Scene? scene;
    private int version = -1;

    public int DrawCalls { get; private set; }

    public void Refresh(World world, MeshCache cache)
    {
        var registry = world.Rendering;
        if (scene == world.ActiveScene && version == registry.StaticVersion) return;
        scene = world.ActiveScene;
        version = registry.StaticVersion;
        Release();
        for (int i = 0; i < Groups; i++) (building[i] ??= new GeometryBuffer()).Clear();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Static || r.ViewModel) continue;
            int group = ((int)r.Surface * 2) + (r.Unlit ? 1 : 0);
            building[group].AppendTransformed(cache.Geometry(r.Mesh), Mirror.WorldOf(r.Transform), r.Color.ToRaylib(), r.PatternScale);
        }
        DrawCalls = 0;
        for (int i = 0; i < Groups; i++)
        {
            if (building[i].Count == 0) continue;
            meshes[i] = building[i].Upload();
            present[i] = true;
            DrawCalls++;
            building[i].Clear();
        }
    }

    public void Draw(LitShader shader, SurfaceTextures textures)
    {
        var identity = System.Numerics.Matrix4x4.Identity;
        for (int i = 0; i < Groups; i++)
        {
            if (!present[i]) continue;
            shader.Draw(meshes[i], textures.For((Surface)(i / 2)), Raylib_cs.Color.White, 1f, (i & 1) == 1, identity);
        }
    }

    private void Release()
    {
        for (int i = 0; i < Groups; i++)
        {
            if (!present[i]) continue;
            Raylib.UnloadMesh(meshes[i]);
            present[i] = false;
        }
    }

    public void Dispose() => Release();
}
