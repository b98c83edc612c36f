using System.Numerics;

namespace Engine;

/// <summary>World position, rotation and scale of a transform, composed from the root down in one pass.</summary>
internal static class WorldPose
{
    // PERF: Transform.Position recurses per level; volumes deep in a soldier's skeleton are refreshed every step.
    [ThreadStatic] private static Transform[]? chain;

    public static void Of(Transform t, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        chain ??= new Transform[64];
        int n = 0;
        for (var x = t; x != null && n < chain.Length; x = x.Parent) chain[n++] = x;
        position = Vector3.Zero;
        rotation = Quaternion.Identity;
        scale = Vector3.One;
        for (int i = n - 1; i >= 0; i--)
        {
            var c = chain[i];
            position += Vector3.Transform(c.LocalPosition * scale, rotation);
            rotation = Quaternion.Normalize(rotation * c.LocalRotation);
            scale *= c.LocalScale;
            chain[i] = null!;
        }
    }
}
