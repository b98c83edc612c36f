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

    /// <summary>The shape known as <paramref name="key"/>, drawn by <paramref name="draw"/> when it is first asked for.</summary>
    public static (Mesh Mesh, Vector3 Centre) Get(string key, Action<ShapeBuilder> draw, float creaseDegrees = 35f)
    {
        var cache = World.Running.Services.Get<ModelMeshes>().made;
        if (cache.TryGetValue(key, out var found)) return found;
        var b = new ShapeBuilder();
        draw(b);
        var geometry = b.Build(creaseDegrees);
        var centre = (geometry.Min + geometry.Max) * 0.5f;
        var entry = (Mesh.Built(geometry.Moved(-centre)), centre);
        cache.Add(key, entry);
        return entry;
    }
}
