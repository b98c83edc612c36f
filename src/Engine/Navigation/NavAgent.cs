using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its object along paths of the scene's navigation grid. A stopped agent keeps its path
/// and destination and goes on when resumed. Agents keep apart from each other, turn their
/// object toward their motion and move with scaled time.
/// </summary>
public sealed class NavAgent : Component, IGridItem
{
    private const float RepathDistance = 0.35f;
    private const float RepathInterval = 0.3f;

    /// <summary>Seconds an agent blocked by others keeps stepping round them before it tries its way again.</summary>
    private const float GoRoundTime = 0.5f;

    /// <summary>
    /// Metres beyond two agents' bodies within which they matter to each other in a frame: the soft
    /// keeping apart, a frame's step, a step round and what the other may move meanwhile.
    /// </summary>
    private const float NeighbourReach = 0.45f;

    /// <summary>Frames between the looks of an agent standing still for anyone standing inside it.</summary>
    private const int StillCheckFrames = 4;

    /// <summary>
    /// Corners a path has room for from the start: the twenty levels' paths turn at most seven times,
    /// but a soldier going round to cover or round the player across a crowded yard turns at every obstacle.
    /// </summary>
    internal const int PathRoom = 128;

    // A path of its own, sized for long ones up front so that planning allocates nothing; a copy plans its own.
    [NonSerialized] private readonly List<Vector3> corners = new(PathRoom);
    private int corner;
    private Vector3 pathGoal;
    private float sinceRepath = float.MaxValue;
    private bool wantsPath;
    private Vector3 destination;
    private float sidestep = 1f;
    private float goingRound;
    private int sinceStill;
    [NonSerialized] private GridCells cells = GridCells.None;
    [NonSerialized] private int firstEntry = -1;

    public float Speed { get; set; } = 3.5f;
    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.4f;
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How quickly the agent reaches its speed, in metres per second per second.</summary>
    public float Acceleration { get; set; } = 10f;

    public bool IsStopped { get; set; }
    public Vector3 Destination
    {
        get => destination;
        set
        {
            destination = value;
            wantsPath = true;
        }
    }

    public bool HasPath { get; internal set; }
    public Vector3 SteeringTarget { get; internal set; }
    public Vector3 Velocity { get; internal set; }
    public float RemainingDistance { get; internal set; }

    /// <summary>Turns the object toward its motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The corners of the current path, from where it was planned to its end.</summary>
    public IReadOnlyList<Vector3> Path => corners;

    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        return true;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Puts the agent somewhere at once and forgets its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        corners.Clear();
        HasPath = false;
        Velocity = Vector3.Zero;
        sinceRepath = float.MaxValue;
    }

    GridCells IGridItem.Cells
    {
        get => cells;
        set => cells = value;
    }

    int IGridItem.FirstEntry
    {
        get => firstEntry;
        set => firstEntry = value;
    }

    int IGridItem.GridLayers => ~0;

    public override void OnEnabled() => NavSystem.For(World).Add(this);

    public override void OnDisabled()
    {
        NavSystem.For(World).Remove(this);
        Velocity = Vector3.Zero;
    }

    public override void OnFrame()
    {
        float dt = Clock.Delta;
        if (dt <= 0f) return;
        var sys = NavSystem.For(World);
        var grid = sys.Grid;
        var pos = Transform.Position;
        // Where it stands now, whoever moved it, for the others keeping apart from it.
        sys.AgentGrid.Move(this, pos, pos);
        sinceRepath += dt;
        if (wantsPath && NeedsRepath()) Plan(sys, grid, pos);

        if (!HasPath || corners.Count == 0)
        {
            Velocity = Vector3.Zero;
            RemainingDistance = 0f;
            SteeringTarget = pos;
            StepOutOfOthers(sys, grid, pos);
            return;
        }
        while (corner < corners.Count - 1 && Flat(corners[corner] - pos).LengthSquared() < 0.04f) corner++;
        SteeringTarget = corners[corner];
        RemainingDistance = Remaining(pos);
        if (IsStopped)
        {
            Velocity = Vector3.Zero;
            StepOutOfOthers(sys, grid, pos);
            return;
        }

        var desired = Vector3.Zero;
        if (RemainingDistance > MathF.Max(StoppingDistance, 0.05f))
        {
            var to = Flat(SteeringTarget - pos);
            float len = to.Length();
            if (len > 1e-4f)
            {
                // Ease in to the stopping point instead of overshooting it.
                float brake = MathF.Min(1f, (RemainingDistance - StoppingDistance) / MathF.Max(0.3f, Speed * 0.25f));
                desired = to / len * Speed * MathF.Max(0.3f, brake);
            }
        }
        var v = MoveTowards(Flat(Velocity), desired, Acceleration * dt);
        int near = Gather(sys, pos);
        var step = (v * dt) + Separation(sys, pos, dt, near);
        var next = pos + step;
        if (grid.Width > 0 && !grid.IsWalkable(next))
        {
            // Slide along the blocked side, else hold.
            var alongX = pos + new Vector3(step.X, 0f, 0f);
            var alongZ = pos + new Vector3(0f, 0f, step.Z);
            next = grid.IsWalkable(alongX) ? alongX : grid.IsWalkable(alongZ) ? alongZ : (grid.IsWalkable(pos) ? pos : next);
        }
        next = StepRoundOthers(sys.Near, near, grid, pos, next, dt);
        float ground = grid.Width > 0 ? grid.HeightAt(next) : next.Y;
        next.Y = MathX.Lerp(pos.Y, ground, MathF.Min(1f, dt * 15f));
        Transform.Position = next;
        Velocity = v;
        if (UpdateRotation && v.LengthSquared() > 0.04f) TurnToward(v, dt);
    }

    private bool NeedsRepath()
    {
        if (!HasPath) return sinceRepath >= RepathInterval;
        if (Vector3.DistanceSquared(Destination, pathGoal) < RepathDistance * RepathDistance) return false;
        return sinceRepath >= RepathInterval;
    }

    private void Plan(NavSystem sys, NavGridData grid, Vector3 pos)
    {
        var scratch = sys.Scratch;
        bool searched = grid.Width > 0 && sys.TakeSearch();
        bool found = grid.Width == 0 ? Direct(pos, scratch) : grid.FindPath(pos, Destination, scratch, searched);
        if (!found && grid.Width > 0 && !searched && scratch.Count == 0 && grid.IsWalkable(pos) && HasPath)
        {
            // Out of this frame's search budget: keep the old path and try again next frame.
            return;
        }
        corners.Clear();
        corners.AddRange(scratch);
        pathGoal = Destination;
        sinceRepath = 0f;
        corner = corners.Count > 1 ? 1 : 0;
        HasPath = found && corners.Count > 0;
        wantsPath = !HasPath;
    }

    private bool Direct(Vector3 pos, List<Vector3> into)
    {
        into.Clear();
        into.Add(pos);
        into.Add(Destination);
        return true;
    }

    private float Remaining(Vector3 pos)
    {
        float d = Flat(corners[corner] - pos).Length();
        for (int i = corner + 1; i < corners.Count; i++) d += Flat(corners[i] - corners[i - 1]).Length();
        return d;
    }

    private Vector3 Separation(NavSystem sys, Vector3 pos, float dt, int count)
    {
        var push = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            var o = sys.Near[i];
            var d = Flat(pos - o.Transform.Position);
            float keep = Radius + o.Radius + 0.1f;
            float dist2 = d.LengthSquared();
            if (dist2 >= keep * keep) continue;
            float dist = MathF.Sqrt(dist2);
            var away = dist > 1e-4f ? d / dist : new Vector3(MathF.Sin(i), 0f, MathF.Cos(i));
            push += away * (keep - dist);
        }
        float max = Speed * dt;
        float len = push.Length();
        return len > max && len > 0f ? push / len * max : push * MathF.Min(1f, dt * 8f);
    }

    /// <summary>Gathers the agents near enough to matter this frame into <see cref="NavSystem.Near"/>; returns how many.</summary>
    private int Gather(NavSystem sys, Vector3 pos)
    {
        // Neighbours may have moved a step since they took their cells: look a little wider.
        var reach = new Vector3(Radius + sys.MaxRadius + NeighbourReach + 0.2f);
        var gather = new Neighbours(this, pos, sys.Near);
        sys.AgentGrid.Visit(pos - reach, pos + reach, ~0, ref gather);
        return gather.Count;
    }

    /// <summary>
    /// Where the agent may step instead of <paramref name="next"/> so that none of the <paramref name="count"/>
    /// agents in <paramref name="near"/> has its centre nearer to its own than their two radii: pushed
    /// out of anyone it would stand in, along the walkable grid; else it stays at <paramref name="from"/>,
    /// which the others keep clear of.
    /// </summary>
    private Vector3 ClearOfOthers(NavAgent[] near, int count, NavGridData grid, Vector3 from, Vector3 next)
    {
        float depth = 0f;
        for (int pass = 0; pass < 3; pass++)
        {
            depth = Overlap(near, count, next, out var push);
            if (depth <= 0f) return next;
            var moved = next + push;
            if (grid.Width > 0 && !grid.IsWalkable(moved)) break;
            next = moved;
            depth = -1f;
        }
        if (depth < 0f) depth = Overlap(near, count, next, out _);
        if (depth <= 0f) return next;
        // Boxed in: stay put, unless it stood inside someone already (put there, or come in on top of him) and this is a way out.
        return Overlap(near, count, from, out _) <= depth ? from : next;
    }

    /// <summary>
    /// The step toward <paramref name="next"/>, cleared of the others. When they stand in the way and
    /// leave it less than a quarter of it, it goes round them for a moment: steps across and a little
    /// back, out of a gap too narrow to pass and along their edge, to one side while that side is open.
    /// </summary>
    private Vector3 StepRoundOthers(NavAgent[] near, int count, NavGridData grid, Vector3 pos, Vector3 next, float dt)
    {
        if (count == 0) return next;
        var wanted = Flat(next - pos);
        float want2 = wanted.LengthSquared();
        if (want2 < 1e-10f) return ClearOfOthers(near, count, grid, pos, next);
        if (goingRound <= 0f)
        {
            var cleared = ClearOfOthers(near, count, grid, pos, next);
            if (Vector3.Dot(Flat(cleared - pos), wanted) >= 0.25f * want2) return cleared;
            goingRound = GoRoundTime;
        }
        goingRound -= dt;
        var across = (new Vector3(-wanted.Z, 0f, wanted.X) * sidestep) - (wanted * 0.5f);
        var round = ClearOfOthers(near, count, grid, pos, pos + across);
        if (Flat(round - pos).LengthSquared() >= 0.25f * want2) return round;
        // That side is shut too: the other one.
        sidestep = -sidestep;
        goingRound = 0f;
        return ClearOfOthers(near, count, grid, pos, next);
    }

    /// <summary>An agent standing still steps out of anyone standing inside it (now and then: those walking keep clear of it).</summary>
    private void StepOutOfOthers(NavSystem sys, NavGridData grid, Vector3 pos)
    {
        if (++sinceStill < StillCheckFrames) return;
        sinceStill = 0;
        int count = Gather(sys, pos);
        if (count == 0) return;
        var next = ClearOfOthers(sys.Near, count, grid, pos, pos);
        if (next != pos) Transform.Position = next;
    }

    /// <summary>How deep an agent at <paramref name="at"/> would stand inside its neighbours, and the push that takes it out.</summary>
    private float Overlap(NavAgent[] near, int count, Vector3 at, out Vector3 push)
    {
        // A hair more than the exact distance, so that rounding leaves nobody a fraction inside.
        const float margin = 0.002f;
        float depth = 0f;
        push = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            var o = near[i];
            var d = Flat(at - o.Transform.Position);
            float keep = Radius + o.Radius;
            float dist2 = d.LengthSquared();
            if (dist2 >= keep * keep) continue;
            float dist = MathF.Sqrt(dist2);
            // Two on the very same spot part along a line that the pair agree on.
            var away = dist > 1e-4f ? d / dist : (GetHashCode() < o.GetHashCode() ? Vector3.UnitX : -Vector3.UnitX);
            depth = MathF.Max(depth, keep - dist);
            push += away * (keep - dist + margin);
        }
        return depth;
    }

    /// <summary>Collects the other agents the grid finds within reach of a frame's steps, as many as there is room for.</summary>
    private struct Neighbours(NavAgent self, Vector3 at, NavAgent[] into) : IGridVisitor<NavAgent>
    {
        public int Count { get; private set; }

        public void Visit(NavAgent o)
        {
            if (o == self || Count >= into.Length) return;
            float reach = self.Radius + o.Radius + NeighbourReach;
            if (Flat(at - o.Transform.Position).LengthSquared() < reach * reach) into[Count++] = o;
        }
    }

    private void TurnToward(Vector3 dir, float dt)
    {
        float targetYaw = MathF.Atan2(dir.X, dir.Z) * MathX.Rad2Deg;
        float yaw = Transform.EulerAngles.Y;
        float delta = MathX.DeltaAngle(yaw, targetYaw);
        float maxTurn = AngularSpeed * dt;
        yaw += Math.Clamp(delta, -maxTurn, maxTurn);
        Transform.Rotation = MathX.Euler(0f, yaw, 0f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len < 1e-6f ? to : from + (d / len * maxStep);
    }
}
