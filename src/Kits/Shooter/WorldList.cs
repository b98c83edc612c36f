using Engine;

namespace Kits;

/// <summary>A list that belongs to the running world: it starts empty again in a new world.</summary>
internal sealed class WorldList<T>
{
    private readonly List<T> items = new();
    private World? owner;

    public List<T> Items
    {
        get
        {
            if (owner != World.Current)
            {
                owner = World.Current;
                items.Clear();
            }
            return items;
        }
    }
}
