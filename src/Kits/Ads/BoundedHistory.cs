namespace Kits;

/// <summary>The last few items of a record that would otherwise grow for the life of the process, and how many there were in all.</summary>
public sealed class BoundedHistory<T> : IReadOnlyList<T>
{
    private readonly List<T> items = new();

    public BoundedHistory(int capacity) => Capacity = capacity;

    public int Capacity { get; }

    /// <summary>Items ever added, the dropped ones included.</summary>
    public int Total { get; private set; }

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (items.Count == Capacity) items.RemoveAt(0);
        items.Add(item);
        Total++;
    }

    public void Clear()
    {
        items.Clear();
        Total = 0;
    }

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
