using System.Numerics;

namespace Engine;

/// <summary>
/// Texture coordinates, in metres, for a corner of the static world or of a primitive shape,
/// from where it stands: projected along the axis the face turns most toward, so a pattern keeps
/// its scale on every face and neighbouring parts line up.
/// </summary>
public static class SurfaceMapping
{
    public static Vector2 Project(Vector3 position, Vector3 normal)
    {
        var a = Vector3.Abs(normal);
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(position.X, position.Z);
        if (a.X >= a.Z) return new Vector2(position.Z, -position.Y);
        return new Vector2(position.X, -position.Y);
    }
}
