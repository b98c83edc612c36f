using System.Numerics;

namespace Engine;

/// <summary>Queries and settings of the running scene's physics.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public static Vector3 Gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    private static PhysicsWorld W => World.Current?.Physics ?? throw new InvalidOperationException("No world is running.");

    /// <summary>The nearest solid volume along the ray whose object's layer is in <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = AllLayers, bool hitTriggers = false) =>
        W.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, out hit);

    /// <summary>Adds the volumes that touch the sphere to <paramref name="results"/>; returns how many were added.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Volume> results, int layerMask = AllLayers, bool hitTriggers = false) =>
        W.OverlapSphere(center, radius, results, layerMask, hitTriggers);

    /// <summary>From now on the two volumes pass through each other and raise no events.</summary>
    public static void IgnoreCollision(Volume a, Volume b, bool ignore = true) => W.IgnoreCollision(a, b, ignore);

    public static bool IsIgnored(Volume a, Volume b) => W.IsIgnored(a, b);

    /// <summary>Takes the volumes' current transforms now, for queries made right after moving things.</summary>
    public static void SyncTransforms() => W.SyncTransforms();

    /// <summary>The layer mask of the given layers.</summary>
    public static int Mask(params int[] layers)
    {
        int m = 0;
        for (int i = 0; i < layers.Length; i++) m |= 1 << layers[i];
        return m;
    }
}
