using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The meshes made in code, built the first time a model asks for them in a world and shared by
/// every copy of it after (a soldier's rifle is built once, not once a soldier). Each is centred
/// on its own box, and remembers where that centre lay in the model's space.
/// </summary>
public sealed class ModelMeshes
{
    private readonly Dictionary<string, (Mesh Mesh, Vector3 Centre)> made = new();

    /// <summary>While set, shapes are made in their coarse form (see <see cref="ShapeBuilder.Coarse"/>), for models only ever seen from afar.</summary>
    private bool coarse;

    /// <summary>The shape known as <paramref name="key"/>, drawn by <paramref name="draw"/> when it is first asked for.</summary>
    public static (Mesh Mesh, Vector3 Centre) Get(string key, Action<ShapeBuilder> draw, float creaseDegrees = 35f)
    {
        var meshes = World.Running.Services.Get<ModelMeshes>();
        var cache = meshes.made;
        if (meshes.coarse) key += "~coarse";
        if (cache.TryGetValue(key, out var found)) return found;
        var b = new ShapeBuilder { Coarse = meshes.coarse };
        draw(b);
        var geometry = b.Build(creaseDegrees);
        var centre = (geometry.Min + geometry.Max) * 0.5f;
        var entry = (Mesh.Built(geometry.Moved(-centre)), centre);
        cache.Add(key, entry);
        return entry;
    }

    /// <summary>Builds with <paramref name="build"/> in the coarse form of every shape it asks for.</summary>
    public static void Coarsely(Action build)
    {
        var meshes = World.Running.Services.Get<ModelMeshes>();
        meshes.coarse = true;
        try
        {
            build();
        }
        finally
        {
            meshes.coarse = false;
        }
    }
}
