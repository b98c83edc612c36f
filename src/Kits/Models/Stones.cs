using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Stones of a few shapes, one metre across, shared by every rock, heap of rubble and pebble and
/// sized where they lie. They are made once for the whole run, not once a world: a mission loaded
/// again then stands the very same meshes, and its baked static world still serves.
/// </summary>
public static class Stones
{
    /// <summary>How many differently lumped stones there are.</summary>
    public const int Shapes = 4;

    private static readonly Mesh[] Fine = Make(detail: 2);
    private static readonly Mesh[] Pebbles = Make(detail: 1);

    /// <summary>A stone of shape <paramref name="shape"/> (any number: taken round the shapes), fine enough to be seen close, or a pebble's few faces.</summary>
    public static Mesh Mesh(int shape, bool pebble = false) => (pebble ? Pebbles : Fine)[((shape % Shapes) + Shapes) % Shapes];

    /// <summary>A static stone of <paramref name="size"/>, its middle at <paramref name="at"/>, turned by <paramref name="euler"/> (degrees).</summary>
    internal static MeshRenderer Place(Transform parent, string name, int shape, Vector3 at, Vector3 size, Color color, Surface surface, Vector3 euler = default)
    {
        var r = PropModels.S(parent, name, Mesh(shape), at, color, surface, euler);
        r.Transform.LocalScale = size;
        return r;
    }

    private static Mesh[] Make(int detail)
    {
        var made = new Mesh[Shapes];
        for (int s = 0; s < Shapes; s++)
        {
            var b = new ShapeBuilder();
            b.Lump(Vector3.Zero, Vector3.One, 17 + (s * 31), detail);
            var geometry = b.Build(creaseDegrees: 50f);
            made[s] = Engine.Mesh.Built(geometry.Moved(-(geometry.Min + geometry.Max) * 0.5f));
        }
        return made;
    }
}
