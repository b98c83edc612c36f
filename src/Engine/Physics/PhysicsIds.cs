namespace Engine;

/// <summary>Unique numbers for volumes and bodies, never reused, so remembered pairs stay unambiguous.</summary>
internal static class PhysicsIds
{
    private static int last;

    public static int Next() => Interlocked.Increment(ref last);

    public static long Pair(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
