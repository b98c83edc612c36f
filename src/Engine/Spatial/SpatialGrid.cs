using System.Numerics;

namespace Engine;

/// <summary>
/// A uniform grid over the ground plane (x and z) that answers which items lie near a box or
/// along a ray without looking at every item. The cells wrap onto a fixed table of buckets, so it
/// needs no bounds; items wider than a few cells (the ground, long walls, a level's terrain) are
/// kept in a list of their own that every gathering takes in whole.
/// </summary>
/// <remarks>
/// PERF: a bucket is a chain of entries in one shared table, not a list of its own, so a crowd
/// packing into a few cells needs no bucket to grow: the table grows (doubling) only when the
/// grid holds more entries than ever before, and the lists a gathering fills are given room for
/// every item the grid holds, so moving items about allocates nothing.
/// </remarks>
internal sealed class SpatialGrid<T> where T : class, IGridItem
{
    private const int Side = 32;
    private const int MaxCellsAcross = 8;
    private const int None = -1;

    // Room from the start for a crowd: on average four entries in every bucket.
    private const int InitialEntries = Side * Side * 4;

    private readonly float cellSize;
    private readonly int[] heads = new int[Side * Side];
    private readonly int[] tails = new int[Side * Side];
    private readonly List<T> large = new();
    private T?[] entryItem = new T?[InitialEntries];
    private int[] entryNext = new int[InitialEntries];
    private int freeEntry = None;
    private int usedEntries;
    private int count;
    private int stamp;
    private int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;

    public SpatialGrid(float cellSize)
    {
        this.cellSize = cellSize;
        Array.Fill(heads, None);
        Array.Fill(tails, None);
    }

    public float CellSize => cellSize;

    /// <summary>How many items the grid holds.</summary>
    public int Count => count;

    public GridCells CellsOf(Vector3 min, Vector3 max)
    {
        int x0 = Cell(min.X), z0 = Cell(min.Z), x1 = Cell(max.X), z1 = Cell(max.Z);
        bool isLarge = x1 - x0 >= MaxCellsAcross || z1 - z0 >= MaxCellsAcross;
        return isLarge ? new GridCells(0, 0, -1, -1, true) : new GridCells(x0, z0, x1, z1, false);
    }

    public void Add(T item, GridCells cells)
    {
        item.Cells = cells;
        count++;
        if (cells.Large)
        {
            large.Add(item);
            return;
        }
        minX = Math.Min(minX, cells.MinX);
        minZ = Math.Min(minZ, cells.MinZ);
        maxX = Math.Max(maxX, cells.MaxX);
        maxZ = Math.Max(maxZ, cells.MaxZ);
        for (int z = cells.MinZ; z <= cells.MaxZ; z++)
        {
            for (int x = cells.MinX; x <= cells.MaxX; x++) Append(Bucket(x, z), item);
        }
    }

    public void Remove(T item)
    {
        var cells = item.Cells;
        if (cells.IsEmpty) return;
        item.Cells = GridCells.None;
        bool held = false;
        if (cells.Large)
        {
            int i = large.IndexOfSame(item);
            if (i >= 0)
            {
                large[i] = large[^1];
                large.RemoveAt(large.Count - 1);
                held = true;
            }
        }
        else
        {
            for (int z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                for (int x = cells.MinX; x <= cells.MaxX; x++) held |= Unlink(Bucket(x, z), item);
            }
        }
        if (held) count--;
    }

    /// <summary>Moves the item to the cells of its new bounds, if they are other cells.</summary>
    public void Move(T item, Vector3 min, Vector3 max)
    {
        var cells = CellsOf(min, max);
        if (cells == item.Cells) return;
        Remove(item);
        Add(item, cells);
    }

    public void Clear()
    {
        Array.Fill(heads, None);
        Array.Fill(tails, None);
        Array.Clear(entryItem);
        freeEntry = None;
        usedEntries = 0;
        count = 0;
        large.Clear();
        minX = minZ = int.MaxValue;
        maxX = maxZ = int.MinValue;
    }

    /// <summary>Adds every item whose cells meet the box, once each, to <paramref name="into"/> (cleared first).</summary>
    public void Gather(Vector3 min, Vector3 max, List<T> into)
    {
        Begin(into);
        int s = NextStamp();
        TakeLarge(into, s);
        int x0 = Math.Max(Cell(min.X), minX), z0 = Math.Max(Cell(min.Z), minZ);
        int x1 = Math.Min(Cell(max.X), maxX), z1 = Math.Min(Cell(max.Z), maxZ);
        // A box wider than the table would visit buckets twice: take the whole table once.
        if (x1 - x0 >= Side) (x0, x1) = (0, Side - 1);
        if (z1 - z0 >= Side) (z0, z1) = (0, Side - 1);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++) Take(Bucket(x, z), into, s);
        }
    }

    /// <summary>
    /// Adds every item whose cells the ray's path over the ground crosses within
    /// <paramref name="maxDistance"/>, once each, to <paramref name="into"/> (cleared first).
    /// <paramref name="direction"/> is of unit length.
    /// </summary>
    public void GatherAlongRay(Vector3 origin, Vector3 direction, float maxDistance, List<T> into)
    {
        Begin(into);
        int s = NextStamp();
        TakeLarge(into, s);
        if (maxX < minX) return;
        float dx = direction.X, dz = direction.Z;
        // Only the stretch of the ray over the cells that hold anything.
        float enter = 0f, exit = maxDistance;
        if (!Clip(origin.X, dx, minX * cellSize, (maxX + 1) * cellSize, ref enter, ref exit)) return;
        if (!Clip(origin.Z, dz, minZ * cellSize, (maxZ + 1) * cellSize, ref enter, ref exit)) return;
        var start = origin + (direction * enter);
        int x = Math.Clamp(Cell(start.X), minX, maxX), z = Math.Clamp(Cell(start.Z), minZ, maxZ);
        int stepX = dx > 0f ? 1 : -1, stepZ = dz > 0f ? 1 : -1;
        float tDeltaX = MathF.Abs(dx) < 1e-9f ? float.PositiveInfinity : cellSize / MathF.Abs(dx);
        float tDeltaZ = MathF.Abs(dz) < 1e-9f ? float.PositiveInfinity : cellSize / MathF.Abs(dz);
        float tMaxX = float.IsPositiveInfinity(tDeltaX) ? float.PositiveInfinity : (((x + (stepX > 0 ? 1 : 0)) * cellSize) - origin.X) / dx;
        float tMaxZ = float.IsPositiveInfinity(tDeltaZ) ? float.PositiveInfinity : (((z + (stepZ > 0 ? 1 : 0)) * cellSize) - origin.Z) / dz;
        int steps = (maxX - minX) + (maxZ - minZ) + 2;
        for (int i = 0; i < steps; i++)
        {
            Take(Bucket(x, z), into, s);
            float next = MathF.Min(tMaxX, tMaxZ);
            if (next > exit) return;
            if (tMaxX < tMaxZ)
            {
                tMaxX += tDeltaX;
                x += stepX;
            }
            else
            {
                tMaxZ += tDeltaZ;
                z += stepZ;
            }
            if (x < minX || x > maxX || z < minZ || z > maxZ) return;
        }
    }

    /// <summary>Narrows [enter, exit] to where origin + d·t lies within [lo, hi]; false when nothing is left.</summary>
    private static bool Clip(float origin, float d, float lo, float hi, ref float enter, ref float exit)
    {
        if (MathF.Abs(d) < 1e-9f) return origin >= lo && origin <= hi;
        float t0 = (lo - origin) / d, t1 = (hi - origin) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }

    /// <summary>Clears the list and gives it room for every item the grid holds, so that filling it never grows it.</summary>
    private void Begin(List<T> into)
    {
        into.Clear();
        if (into.Capacity < count) into.Capacity = Math.Max(count * 2, 64);
    }

    private int NextStamp()
    {
        if (++stamp == int.MaxValue) stamp = 1;
        return stamp;
    }

    private void TakeLarge(List<T> into, int s)
    {
        for (int i = 0; i < large.Count; i++)
        {
            large[i].GatherStamp = s;
            into.Add(large[i]);
        }
    }

    private void Take(int bucket, List<T> into, int s)
    {
        for (int e = heads[bucket]; e != None; e = entryNext[e])
        {
            var item = entryItem[e]!;
            if (item.GatherStamp == s) continue;
            item.GatherStamp = s;
            into.Add(item);
        }
    }

    private void Append(int bucket, T item)
    {
        int e = NewEntry();
        entryItem[e] = item;
        entryNext[e] = None;
        if (tails[bucket] == None) heads[bucket] = e;
        else entryNext[tails[bucket]] = e;
        tails[bucket] = e;
    }

    /// <summary>Takes the item's entry out of the bucket's chain; false when it had none there.</summary>
    private bool Unlink(int bucket, T item)
    {
        int before = None;
        for (int e = heads[bucket]; e != None; before = e, e = entryNext[e])
        {
            if (!ReferenceEquals(entryItem[e], item)) continue;
            int after = entryNext[e];
            if (before == None) heads[bucket] = after;
            else entryNext[before] = after;
            if (tails[bucket] == e) tails[bucket] = before;
            entryItem[e] = null;
            entryNext[e] = freeEntry;
            freeEntry = e;
            return true;
        }
        return false;
    }

    private int NewEntry()
    {
        if (freeEntry != None)
        {
            int e = freeEntry;
            freeEntry = entryNext[e];
            return e;
        }
        if (usedEntries == entryItem.Length)
        {
            Array.Resize(ref entryItem, entryItem.Length * 2);
            Array.Resize(ref entryNext, entryNext.Length * 2);
        }
        return usedEntries++;
    }

    private int Cell(float v) => (int)MathF.Floor(v / cellSize);

    private static int Bucket(int x, int z) => (x & (Side - 1)) | ((z & (Side - 1)) << 5);
}
