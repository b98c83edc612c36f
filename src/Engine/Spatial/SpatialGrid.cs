using System.Numerics;

namespace Engine;

/// <summary>
/// A uniform grid over the ground plane (x and z) that answers which items lie near a box or
/// along a ray without looking at every item. The cells wrap onto a fixed table of buckets, so it
/// needs no bounds; items wider than a few cells (the ground, long walls, a level's terrain) are
/// kept in a list of their own that every gathering takes in whole. Every gathering takes only
/// the items whose layer bits meet its mask.
/// </summary>
/// <remarks>
/// PERF: a bucket is a chain of entries in one shared table, not a list of its own, so a crowd
/// packing into a few cells needs no bucket to grow: the table grows (doubling) only when the
/// grid holds more entries than ever before, and the lists a gathering fills are given room for
/// every item the grid holds, so moving items about allocates nothing. Each entry keeps its
/// item's cells and layer bits, so a gathering passes over items of other layers, items of other
/// places folded onto the same bucket and items it met in an earlier cell without touching them.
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

    // The layers of each bucket's entries, or more: an entry taken out leaves its bits until a ray
    // walks the bucket again and finds what is left.
    private readonly int[] bucketLayers = new int[Side * Side];
    private readonly List<Held> large = new();
    private Entry[] entries = new Entry[InitialEntries];
    private Link[] links = new Link[InitialEntries];
    private int freeEntry = None;
    private int usedEntries;
    private int count;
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
        int layers = item.GridLayers;
        if (cells.Large)
        {
            large.Add(new Held(item, layers));
            return;
        }
        minX = Math.Min(minX, cells.MinX);
        minZ = Math.Min(minZ, cells.MinZ);
        maxX = Math.Max(maxX, cells.MaxX);
        maxZ = Math.Max(maxZ, cells.MaxZ);
        int first = None;
        for (int z = cells.MaxZ; z >= cells.MinZ; z--)
        {
            for (int x = cells.MaxX; x >= cells.MinX; x--) first = Append(Bucket(x, z), item, layers, cells, first);
        }
        item.FirstEntry = first;
    }

    public void Remove(T item)
    {
        var cells = item.Cells;
        if (cells.IsEmpty) return;
        item.Cells = GridCells.None;
        bool held = false;
        if (cells.Large)
        {
            for (int i = 0; i < large.Count; i++)
            {
                if (!ReferenceEquals(large[i].Item, item)) continue;
                large[i] = large[^1];
                large.RemoveAt(large.Count - 1);
                held = true;
                break;
            }
        }
        else
        {
            for (int e = item.FirstEntry; e != None;)
            {
                int sibling = links[e].Sibling;
                Unlink(e);
                e = sibling;
            }
            item.FirstEntry = None;
            held = true;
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

    /// <summary>Takes the item's layer bits again (they changed), keeping it where it is.</summary>
    public void Relayer(T item)
    {
        var cells = item.Cells;
        if (cells.IsEmpty) return;
        Remove(item);
        Add(item, cells);
    }

    /// <summary>
    /// Adds every item whose cells meet the box and whose layer bits meet <paramref name="layers"/>,
    /// once each, to <paramref name="into"/> (cleared first).
    /// </summary>
    public void Gather(Vector3 min, Vector3 max, List<T> into, int layers = ~0)
    {
        Begin(into);
        var adder = new ListAdder(into);
        Visit(min, max, layers, ref adder);
    }

    /// <summary>
    /// Hands every item whose cells meet the box and whose layer bits meet <paramref name="layers"/>
    /// to the visitor, once each: the wide items first, then cell by cell, rows of x along z.
    /// </summary>
    public void Visit<TVisitor>(Vector3 min, Vector3 max, int layers, ref TVisitor visitor)
        where TVisitor : struct, IGridVisitor<T>
    {
        for (int i = 0; i < large.Count; i++)
        {
            if ((large[i].Layers & layers) != 0) visitor.Visit(large[i].Item);
        }
        int x0 = Math.Max(Cell(min.X), minX), z0 = Math.Max(Cell(min.Z), minZ);
        int x1 = Math.Min(Cell(max.X), maxX), z1 = Math.Min(Cell(max.Z), maxZ);
        if (x1 < x0 || z1 < z0) return;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > Side * Side)
        {
            VisitEveryBucket(x0, z0, x1, z1, layers, ref visitor);
            return;
        }
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                for (int e = heads[Bucket(x, z)]; e != None; e = entries[e].Next)
                {
                    ref readonly var entry = ref entries[e];
                    if ((entry.Layers & layers) == 0) continue;
                    var c = entry.Cells;
                    // Taken in its first cell in the box: not here when it lies elsewhere (folded onto this bucket) or was met before.
                    if (!c.Contains(x, z) || x != Math.Max(c.MinX, x0) || z != Math.Max(c.MinZ, z0)) continue;
                    visitor.Visit(entry.Item!);
                }
            }
        }
    }

    /// <summary>A box with more cells than the table has buckets: every bucket once, each item taken in the bucket of its first cell in the box.</summary>
    private void VisitEveryBucket<TVisitor>(int x0, int z0, int x1, int z1, int layers, ref TVisitor visitor)
        where TVisitor : struct, IGridVisitor<T>
    {
        for (int b = 0; b < heads.Length; b++)
        {
            for (int e = heads[b]; e != None; e = entries[e].Next)
            {
                ref readonly var entry = ref entries[e];
                var c = entry.Cells;
                if ((entry.Layers & layers) == 0 || !c.Meets(x0, z0, x1, z1)) continue;
                if (Bucket(Math.Max(c.MinX, x0), Math.Max(c.MinZ, z0)) == b) visitor.Visit(entry.Item!);
            }
        }
    }

    /// <summary>
    /// Walks the cells the ray's path over the ground crosses, in order from its origin, and hands
    /// every item in them whose layer bits meet <paramref name="layers"/> to the probe, once each
    /// (the wide items first). The walk ends at <paramref name="maxDistance"/>, or where the next
    /// cell begins beyond the reach the probe gave back: nothing there can be nearer than what it
    /// found. <paramref name="direction"/> is of unit length.
    /// </summary>
    public void CastRay<TProbe>(Vector3 origin, Vector3 direction, float maxDistance, int layers, ref TProbe probe)
        where TProbe : struct, IRayProbe<T>
    {
        float reach = maxDistance;
        for (int i = 0; i < large.Count; i++)
        {
            if ((large[i].Layers & layers) != 0) reach = probe.Test(large[i].Item, reach);
        }
        if (maxX < minX) return;
        float dx = direction.X, dz = direction.Z;
        // Only the stretch of the ray over the cells that hold anything.
        float enter = 0f, exit = reach;
        if (!Clip(origin.X, dx, minX * cellSize, (maxX + 1) * cellSize, ref enter, ref exit)) return;
        if (!Clip(origin.Z, dz, minZ * cellSize, (maxZ + 1) * cellSize, ref enter, ref exit)) return;
        var start = origin + (direction * enter);
        int x = Math.Clamp(Cell(start.X), minX, maxX), z = Math.Clamp(Cell(start.Z), minZ, maxZ);
        int stepX = dx > 0f ? 1 : -1, stepZ = dz > 0f ? 1 : -1;
        float tDeltaX = MathF.Abs(dx) < 1e-9f ? float.PositiveInfinity : cellSize / MathF.Abs(dx);
        float tDeltaZ = MathF.Abs(dz) < 1e-9f ? float.PositiveInfinity : cellSize / MathF.Abs(dz);
        float tMaxX = float.IsPositiveInfinity(tDeltaX) ? float.PositiveInfinity : (((x + (stepX > 0 ? 1 : 0)) * cellSize) - origin.X) / dx;
        float tMaxZ = float.IsPositiveInfinity(tDeltaZ) ? float.PositiveInfinity : (((z + (stepZ > 0 ? 1 : 0)) * cellSize) - origin.Z) / dz;
        // The cell walked before this one: an item met there was handed over then (a ray crosses an item's cells in one run).
        int px = int.MinValue, pz = int.MinValue;
        int steps = (maxX - minX) + (maxZ - minZ) + 2;
        for (int i = 0; i < steps; i++)
        {
            int b = Bucket(x, z);
            if ((bucketLayers[b] & layers) != 0)
            {
                int held = 0;
                for (int e = heads[b]; e != None; e = entries[e].Next)
                {
                    ref readonly var entry = ref entries[e];
                    held |= entry.Layers;
                    if ((entry.Layers & layers) == 0) continue;
                    var c = entry.Cells;
                    if (!c.Contains(x, z) || c.Contains(px, pz)) continue;
                    reach = probe.Test(entry.Item!, reach);
                }
                bucketLayers[b] = held;
            }
            float next = MathF.Min(tMaxX, tMaxZ);
            if (next > exit || next > reach) return;
            px = x;
            pz = z;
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

    /// <summary>Adds an entry of the item at the end of the bucket's chain; <paramref name="sibling"/> is the item's next entry.</summary>
    private int Append(int bucket, T item, int layers, GridCells cells, int sibling)
    {
        int e = NewEntry();
        entries[e] = new Entry { Item = item, Next = None, Layers = layers, Cells = cells };
        int tail = tails[bucket];
        links[e] = new Link { Prev = tail, Sibling = sibling, Bucket = bucket };
        bucketLayers[bucket] |= layers;
        if (tail == None) heads[bucket] = e;
        else entries[tail].Next = e;
        tails[bucket] = e;
        return e;
    }

    /// <summary>Takes the entry out of its bucket's chain and frees it.</summary>
    private void Unlink(int e)
    {
        var link = links[e];
        int next = entries[e].Next;
        if (link.Prev == None) heads[link.Bucket] = next;
        else entries[link.Prev].Next = next;
        if (next == None) tails[link.Bucket] = link.Prev;
        else links[next].Prev = link.Prev;
        entries[e] = new Entry { Next = freeEntry };
        freeEntry = e;
    }

    private int NewEntry()
    {
        if (freeEntry != None)
        {
            int e = freeEntry;
            freeEntry = entries[e].Next;
            return e;
        }
        if (usedEntries == entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
            Array.Resize(ref links, links.Length * 2);
        }
        return usedEntries++;
    }

    private int Cell(float v) => (int)MathF.Floor(v / cellSize);

    private static int Bucket(int x, int z) => (x & (Side - 1)) | ((z & (Side - 1)) << 5);

    /// <summary>One item's place in one bucket's chain, with what a gathering checks before it looks at the item.</summary>
    private struct Entry
    {
        public T? Item;
        public int Next;
        public int Layers;
        public GridCells Cells;
    }

    /// <summary>What taking an entry out needs: the entry before it in its bucket, the item's next entry, the bucket.</summary>
    private struct Link
    {
        public int Prev;
        public int Sibling;
        public int Bucket;
    }

    private readonly record struct Held(T Item, int Layers);

    private readonly struct ListAdder(List<T> into) : IGridVisitor<T>
    {
        public void Visit(T item) => into.Add(item);
    }
}
