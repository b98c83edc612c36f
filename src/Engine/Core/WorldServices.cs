namespace Engine;

/// <summary>
/// The services and state of one world that the engine, the kits and the game make on first use
/// (navigation, random numbers, the ad networks, the scripts' static slots). One of each kind per
/// world, so two worlds in one process share nothing. Disposable services end with their world.
/// </summary>
public sealed class WorldServices : IDisposable
{
    private static int kinds;

    private readonly World world;
    // Room for every kind the process has asked for so far: a new world's first use of one grows nothing.
    private object?[] items = new object?[Math.Max(32, Volatile.Read(ref kinds))];

    internal WorldServices(World world) => this.world = world;

    /// <summary>This world's <typeparamref name="T"/>, made with <paramref name="make"/> the first time it is asked for.</summary>
    public T Get<T>(Func<World, T> make) where T : class
    {
        int i = Kind<T>.Index;
        if (i >= items.Length) Array.Resize(ref items, Math.Max(i + 1, items.Length * 2));
        return (T)(items[i] ??= make(world));
    }

    /// <summary>This world's <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>() where T : class, new() => Get(Maker<T>.Make);

    public void Dispose()
    {
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] is IDisposable d) d.Dispose();
            items[i] = null;
        }
    }

    /// <summary>
    /// Makes a <typeparamref name="T"/> by its constructor. The runtime's activator keeps what it
    /// needs with the type's reflected description, which it lets go at a collection and then makes
    /// again (224 bytes at a world's first use of a kind, in the middle of its first fight).
    /// </summary>
    private static class Maker<T> where T : class, new()
    {
        // PERF: holding the constructor's description holds the type's description, and with it the
        // activator's, for the life of the process. No code is compiled at run time for it: the
        // runtime throws such code away later, and some (a Windows one under a compatibility layer) crash when it does.
        private static readonly System.Reflection.ConstructorInfo? Held = typeof(T).GetConstructor(Type.EmptyTypes);

        public static readonly Func<World, T> Make = static _ =>
        {
            GC.KeepAlive(Held);
            return new T();
        };
    }

    private static class Kind<T>
    {
        public static readonly int Index = Interlocked.Increment(ref kinds) - 1;
    }
}
