using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Finds and removes objects in a list by reference. A list's own search asks its element type's
/// default comparer, which the runtime makes at the first search for that type: the first body or
/// wide volume removed in a run (a helicopter that leaves, a fallen soldier's senses) paid for it
/// in the middle of play.
/// </summary>
public static class ListSearch
{
    public static int IndexOfSame<T>(this List<T> list, T item) where T : class
    {
        var items = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < items.Length; i++)
        {
            if (ReferenceEquals(items[i], item)) return i;
        }
        return -1;
    }

    public static bool RemoveSame<T>(this List<T> list, T item) where T : class
    {
        int i = list.IndexOfSame(item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
