namespace Engine;

/// <summary>
/// A static slot of the game's scripts (the running mission controller, the ad facade, ...) kept
/// per world: the slot's class reads and writes it here, so a slot set in one world is never seen
/// from another. Outside a running world it reads empty.
/// </summary>
public static class WorldSlot<T> where T : class
{
    public static T? Value
    {
        get => World.Current?.Services.Get<Holder>().Value;
        set => (World.Current ?? throw new InvalidOperationException("No world is running.")).Services.Get<Holder>().Value = value;
    }

    /// <summary>The slot as it stands in <paramref name="world"/>, whichever world is running.</summary>
    public static T? Of(World world) => world.Services.Get<Holder>().Value;

    private sealed class Holder
    {
        public T? Value;
    }
}
