using System.Numerics;
using Engine;

namespace Kits;

/// <summary>Stones of a few shapes, one metre across, shared by every rock, heap of rubble and pebble of a world and sized where they lie.</summary>
public static class Stones
{
    /// <summary>How many differently lumped stones there are.</summary>
    public const int Shapes = 4;

    /// <summary>A stone of shape <paramref name="shape"/> (any number: taken round the shapes), fine enough to be seen close, or a pebble's few faces.</summary>
    public static Mesh Mesh(int shape, bool pebble = false)
    {
        int s = ((shape % Shapes) + Shapes) % Shapes;
        return ModelMeshes.Get((pebble ? "pebble." : "stone.") + s, b => b.Lump(Vector3.Zero, Vector3.One, 17 + (s * 31), pebble ? 1 : 2), creaseDegrees: 50f).Mesh;
    }

    /// <summary>A static stone of <paramref name="size"/>, its middle at <paramref name="at"/>, turned by <paramref name="euler"/> (degrees).</summary>
    internal static MeshRenderer Place(Transform parent, string name, int shape, Vector3 at, Vector3 size, Color color, Surface surface, Vector3 euler = default)
    {
        var r = PropModels.S(parent, name, Mesh(shape), at, color, surface, euler);
        r.Transform.LocalScale = size;
        return r;
    }
}
