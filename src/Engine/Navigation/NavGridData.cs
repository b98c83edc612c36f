using System.Numerics;

namespace Engine;

/// <summary>
/// The walkable grid: for each cell the height an agent stands at, whether it may stand there
/// (clear of walls by its radius) and A* searches between cells. Built from the fixed solid
/// volumes of the level: the ground is the top of the highest volume under the cell that does
/// not leave head room above what lies below it (for terrain and tilted blocks, their surface
/// over the cell's centre).
/// </summary>
internal sealed class NavGridData
{
    private const int MaxCells = 800 * 800;
    private const float Sqrt2 = 1.41421356f;

    private readonly List<Volume> solids = new();
    private float[] heights = Array.Empty<float>();
    private bool[] walkable = Array.Empty<bool>();
    private float[] g = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] stamp = Array.Empty<int>();
    private bool[] closed = Array.Empty<bool>();
    private int[] heap = Array.Empty<int>();
    private float[] heapF = Array.Empty<float>();
    // Room for a path across a large level, so that no search grows it in the middle of a fight.
    private readonly List<int> cellPath = new(1024);
    private int search;
    private float stepHeight;

    public float CellSize { get; private set; } = 0.5f;
    public float OriginX { get; private set; }
    public float OriginZ { get; private set; }
    public int Width { get; private set; }
    public int Depth { get; private set; }

    public void Build(PhysicsWorld physics, float cellSize, float agentRadius, float agentHeight, float step)
    {
        CellSize = MathF.Max(0.1f, cellSize);
        stepHeight = step;
        solids.Clear();
        var vols = physics.Volumes;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < vols.Count; i++)
        {
            var v = vols[i];
            // Triggers block nobody, and a volume with an owner is left out because the grid holds
            // only the fixed level.
            if (v.IsTrigger || physics.ResolveOwner(v) != null) continue;
            solids.Add(v);
            minX = MathF.Min(minX, v.Shape.Min.X);
            minZ = MathF.Min(minZ, v.Shape.Min.Z);
            maxX = MathF.Max(maxX, v.Shape.Max.X);
            maxZ = MathF.Max(maxZ, v.Shape.Max.Z);
        }
        if (solids.Count == 0)
        {
            Width = Depth = 0;
            return;
        }
        // Lowest underside first: Rasterize compares each volume with the ground already found
        // below it, so the order decides what counts as head room.
        solids.Sort(static (a, b) => a.Shape.Min.Y.CompareTo(b.Shape.Min.Y));
        OriginX = minX;
        OriginZ = minZ;
        Width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / CellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / CellSize));
        // Coarser cells keep a large level within the limit. A level 1000 by 1000 at cell size 0.5
        // goes through 0.75 and 1.125 to 1.6875, which gives 593 × 593 cells.
        while (Width * Depth > MaxCells)
        {
            CellSize *= 1.5f;
            Width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / CellSize));
            Depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / CellSize));
        }
        int n = Width * Depth;
        // The arrays only grow; a smaller grid reuses them, which is why the resets below are
        // bounded by n.
        if (heights.Length < n)
        {
            heights = new float[n];
            walkable = new bool[n];
            g = new float[n];
            parent = new int[n];
            stamp = new int[n];
            closed = new bool[n];
            heap = new int[n * 4];
            heapF = new float[n * 4];
        }
        // A path walks at most through every cell; room for the long ones, so finding them allocates nothing.
        int longPath = Math.Min(n, 4 * (Width + Depth));
        if (cellPath.Capacity < longPath) cellPath.Capacity = longPath;
        Array.Fill(heights, float.NaN, 0, n);
        for (int i = 0; i < solids.Count; i++) Rasterize(solids[i].Shape, agentHeight);
        // Radius in whole cells, rounded up: 0.4 at cell size 0.5 gives 1, at 0.25 it gives 2.
        int reach = Math.Max(1, (int)MathF.Ceiling(agentRadius / CellSize));
        // Needs the finished heights, since Clear also reads the neighbouring cells.
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++) walkable[Index(x, z)] = Clear(x, z, reach);
        }
        // The search counter restarts, so stamps left from the previous grid could otherwise match
        // a new search and pass off old costs as current.
        Array.Clear(stamp, 0, n);
        search = 0;
    }

    private void Rasterize(in WorldShape s, float agentHeight)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((s.Min.X - OriginX) / CellSize));
        // A shape ending on the grid's far edge floors to Width itself: 10 across at cell size 0.5
        // gives 20, while the last column is 19.
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((s.Max.X - OriginX) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((s.Min.Z - OriginZ) / CellSize));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((s.Max.Z - OriginZ) / CellSize));
        var inv = Quaternion.Conjugate(s.Rotation);
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = CellCenter(x, z, s.Center.Y);
                if (!Covers(s, p, inv)) continue;
                float top = Top(s, p);
                int i = Index(x, z);
                // With ground at 0 and an agent 1.8 high, a table from 0.7 to 0.8 lifts the cell
                // to 0.8, while a slab from 2.0 to 2.2 leaves head room and is ignored. Max keeps
                // a lower top from sinking ground already found.
                float h = heights[i];
                if (float.IsNaN(h)) heights[i] = top;
                else if (s.Min.Y < h + agentHeight) heights[i] = MathF.Max(h, top);
            }
        }
    }

    /// <summary>The height of the shape's top over the cell centre: a slope or a ramp has no single top.</summary>
    private static float Top(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Terrain) return s.Field!.HeightAt(p.X, p.Z);
        if (s.Kind == ShapeKind.Capsule || s.Rotation == Quaternion.Identity) return s.Max.Y;
        // The ray starts 0.1 above the bounds and ends 0.1 below them, so it spans the whole
        // shape; a miss falls back to the top of the bounds.
        var above = new Vector3(p.X, s.Max.Y + 0.1f, p.Z);
        return ShapeMath.Ray(s, above, -Vector3.UnitY, s.Max.Y - s.Min.Y + 0.2f, out float t, out _) ? above.Y - t : s.Max.Y;
    }

    private static bool Covers(in WorldShape s, Vector3 p, Quaternion inv)
    {
        if (s.Kind == ShapeKind.Terrain) return s.OverFootprint(p.X, p.Z);
        if (s.Kind == ShapeKind.Capsule)
        {
            var c = ShapeMath.ClosestOnSegment(s.A, s.B, p);
            float dx = c.X - p.X, dz = c.Z - p.Z;
            return (dx * dx) + (dz * dz) <= s.Radius * s.Radius;
        }
        // In the box's own axes only x and z are compared, so a tilted box is tested at the height
        // of its centre.
        var l = Vector3.Transform(p - s.Center, inv);
        return MathF.Abs(l.X) <= s.HalfExtents.X && MathF.Abs(l.Z) <= s.HalfExtents.Z;
    }

    /// <summary>
    /// Refuses a cell when any cell in the square around it is off the grid, has no ground or rises
    /// more than a step. Lower neighbours are accepted, so an agent may stand at a ledge, and a
    /// border strip as wide as the reach is never walkable.
    /// </summary>
    private bool Clear(int x, int z, int reach)
    {
        float h = heights[Index(x, z)];
        if (float.IsNaN(h)) return false;
        for (int dz = -reach; dz <= reach; dz++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) return false;
                float nh = heights[Index(nx, nz)];
                if (float.IsNaN(nh) || nh > h + stepHeight) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Does no range check: an x outside the row would land in another row, so callers test the
    /// bounds first.
    /// </summary>
    public int Index(int x, int z) => (z * Width) + x;

    public Vector3 CellCenter(int x, int z, float y) => new(OriginX + ((x + 0.5f) * CellSize), y, OriginZ + ((z + 0.5f) * CellSize));

    public bool CellOf(Vector3 p, out int x, out int z)
    {
        // Floor, not a plain cast, which would pull -0.2 up to cell 0. The indices are set even
        // when the result is false.
        x = (int)MathF.Floor((p.X - OriginX) / CellSize);
        z = (int)MathF.Floor((p.Z - OriginZ) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    public bool IsWalkable(Vector3 p) => CellOf(p, out int x, out int z) && walkable[Index(x, z)];

    /// <summary>The ground height under <paramref name="p"/>, or its own height off the grid.</summary>
    public float HeightAt(Vector3 p) => CellOf(p, out int x, out int z) && !float.IsNaN(heights[Index(x, z)]) ? heights[Index(x, z)] : p.Y;

    /// <summary>
    /// The walkable cell nearest to <paramref name="p"/>, within a few metres: of those a body at
    /// that height could step onto, else of any. Pressed against a low box, the nearest walkable
    /// cell is often on the box's top, which is no way out.
    /// </summary>
    public bool NearestWalkable(Vector3 p, out int cx, out int cz)
    {
        // The result is ignored because a point off the grid still yields indices from which the
        // rings can reach back onto it.
        CellOf(p, out int x, out int z);
        cx = x;
        cz = z;
        if (Width == 0) return false;
        if (x >= 0 && z >= 0 && x < Width && z < Depth && walkable[Index(x, z)]) return true;
        int rings = (int)MathF.Ceiling(6f / CellSize);
        float best = float.MaxValue, bestAny = float.MaxValue;
        int anyX = x, anyZ = z;
        // Square rings grow outwards up to 6 metres and stop after the first one holding a cell
        // within step height of p. bestAny remembers the closest walkable cell at any height, as
        // the fallback.
        for (int r = 1; r <= rings && best == float.MaxValue; r++)
        {
            for (int dz = -r; dz <= r; dz++)
            {
                for (int dx = -r; dx <= r; dx++)
                {
                    // Only the rim of the square; its inside was covered by smaller rings.
                    if (Math.Abs(dx) != r && Math.Abs(dz) != r) continue;
                    int nx = x + dx, nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth || !walkable[Index(nx, nz)]) continue;
                    float d = (dx * dx) + (dz * dz);
                    if (d < bestAny)
                    {
                        bestAny = d;
                        anyX = nx;
                        anyZ = nz;
                    }
                    if (d < best && MathF.Abs(heights[Index(nx, nz)] - p.Y) <= stepHeight)
                    {
                        best = d;
                        cx = nx;
                        cz = nz;
                    }
                }
            }
        }
        if (best < float.MaxValue) return true;
        cx = anyX;
        cz = anyZ;
        return bestAny < float.MaxValue;
    }

    /// <summary>
    /// Drops count like rises, so a ledge that Clear allows standing on still cannot be walked off.
    /// Whether the from cell is walkable is left to the caller.
    /// </summary>
    private bool Passable(int from, int to) => walkable[to] && MathF.Abs(heights[to] - heights[from]) <= stepHeight;

    /// <summary>Whether an agent can walk straight from one point to another.</summary>
    public bool StraightLine(Vector3 a, Vector3 b)
    {
        if (!CellOf(a, out int ax, out int az) || !CellOf(b, out _, out _)) return false;
        var d = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        float len = d.Length();
        // Samples lie at most half a cell apart: a length of 3 at cell size 0.5 takes 12 steps of
        // 0.25. Heights are compared only when the cell changes.
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.5f)));
        int prev = Index(ax, az);
        if (!walkable[prev]) return false;
        for (int i = 1; i <= steps; i++)
        {
            var p = a + (d * (i / (float)steps));
            if (!CellOf(p, out int x, out int z)) return false;
            int c = Index(x, z);
            if (c == prev) continue;
            if (!Passable(prev, c)) return false;
            prev = c;
        }
        return true;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with a path from <paramref name="start"/> toward
    /// <paramref name="goal"/> (to the nearest reachable cell when the goal cannot be reached).
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners, bool allowSearch)
    {
        corners.Clear();
        if (Width == 0 || !NearestWalkable(start, out int sx, out int sz) || !NearestWalkable(goal, out int gx, out int gz)) return false;
        // The exact goal is kept only if its own cell is walkable; otherwise the centre of the
        // snapped cell replaces it. The height comes from the grid either way.
        var goalPoint = CellOf(goal, out int ox, out int oz) && ox == gx && oz == gz ? goal : CellCenter(gx, gz, 0f);
        goalPoint.Y = heights[Index(gx, gz)];
        var startPoint = start;
        if (StraightLine(startPoint, goalPoint))
        {
            corners.Add(startPoint);
            corners.Add(goalPoint);
            return true;
        }
        // Corners stay empty here, so false can also mean that a path needs a search the caller
        // did not allow.
        if (!allowSearch) return false;
        int s = Index(sx, sz), t = Index(gx, gz);
        int reached = Search(s, t, gx, gz);
        cellPath.Clear();
        // Parents lead from the end back to the start cell, whose parent is -1, hence the
        // reversal.
        for (int c = reached; c != -1; c = parent[c]) cellPath.Add(c);
        cellPath.Reverse();
        corners.Add(startPoint);
        // Keep only the cells where the straight line breaks.
        int anchor = 0;
        var anchorPoint = startPoint;
        // If cells 1 to 5 are in a straight line from the anchor and 6 is not, 5 becomes a corner
        // and the next anchor. Cell 6 needs no second test, being a passable neighbour of 5. A
        // start on unwalkable ground fails at once, which makes the first cell's centre the way
        // out.
        for (int i = 1; i < cellPath.Count; i++)
        {
            var p = PointOf(cellPath[i]);
            if (StraightLine(anchorPoint, p)) continue;
            anchor = i - 1;
            anchorPoint = PointOf(cellPath[anchor]);
            corners.Add(anchorPoint);
        }
        corners.Add(reached == t ? goalPoint : PointOf(reached));
        return true;
    }

    private Vector3 PointOf(int cell)
    {
        // Undoes Index: with Width 20, cell 45 is x 5, z 2.
        int x = cell % Width, z = cell / Width;
        return CellCenter(x, z, heights[cell]);
    }

    private int Search(int start, int target, int tx, int tz)
    {
        // A new number outdates every cell's search state at once, without clearing the arrays.
        search++;
        int count = 0;
        Open(start, 0f, -1, tx, tz, ref count);
        int best = start;
        float bestH = float.MaxValue;
        while (count > 0)
        {
            int c = Pop(ref count);
            // An outdated duplicate: the cell was already taken out at a lower cost.
            if (closed[c]) continue;
            closed[c] = true;
            if (c == target) return c;
            int cx = c % Width, cz = c / Width;
            float h = Octile(cx, cz, tx, tz);
            // Remembers the closed cell closest to the target, which is returned if the heap runs
            // empty first.
            if (h < bestH)
            {
                bestH = h;
                best = c;
            }
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                    int n = Index(nx, nz);
                    if (!Passable(c, n)) continue;
                    // No cutting corners past a wall.
                    if (dx != 0 && dz != 0 && (!Passable(c, Index(cx + dx, cz)) || !Passable(c, Index(cx, cz + dz)))) continue;
                    if (stamp[n] == search && closed[n]) continue;
                    float cost = g[c] + (dx != 0 && dz != 0 ? Sqrt2 : 1f);
                    if (stamp[n] == search && cost >= g[n]) continue;
                    Open(n, cost, c, tx, tz, ref count);
                }
            }
        }
        return best;
    }

    private void Open(int cell, float cost, int from, int tx, int tz, ref int count)
    {
        // First touch in this search, so the closed flag left by an earlier one must go.
        if (stamp[cell] != search)
        {
            stamp[cell] = search;
            closed[cell] = false;
        }
        g[cell] = cost;
        parent[cell] = from;
        float f = cost + Octile(cell % Width, cell / Width, tx, tz);
        if (count >= heap.Length) return;
        int i = count++;
        // Parents with a larger f move down until the new entry fits; it is written once, at the
        // end.
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (heapF[p] <= f) break;
            heap[i] = heap[p];
            heapF[i] = heapF[p];
            i = p;
        }
        heap[i] = cell;
        heapF[i] = f;
    }

    /// <summary>
    /// Needs at least one entry. The last entry fills the gap at the root and sinks below smaller
    /// children.
    /// </summary>
    private int Pop(ref int count)
    {
        int top = heap[0];
        count--;
        if (count == 0) return top;
        int cell = heap[count];
        float f = heapF[count];
        int i = 0;
        while (true)
        {
            int l = (2 * i) + 1;
            if (l >= count) break;
            int r = l + 1;
            int m = r < count && heapF[r] < heapF[l] ? r : l;
            if (heapF[m] >= f) break;
            heap[i] = heap[m];
            heapF[i] = heapF[m];
            i = m;
        }
        heap[i] = cell;
        heapF[i] = f;
        return top;
    }

    /// <summary>
    /// Length of the shortest open route in cells: 5 across and 2 along is 2 diagonals and 3
    /// straight steps, about 5.83. Walls can only lengthen it, so the estimate never exceeds the
    /// true cost and the search can stop when it takes out the target.
    /// </summary>
    private static float Octile(int x, int z, int tx, int tz)
    {
        int dx = Math.Abs(x - tx), dz = Math.Abs(z - tz);
        return dx > dz ? dx + ((Sqrt2 - 1f) * dz) : dz + ((Sqrt2 - 1f) * dx);
    }
}
