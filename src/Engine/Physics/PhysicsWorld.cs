using System.Numerics;

namespace Engine;

/// <summary>
/// Steps the volumes and bodies of the running scenes and raises trigger and collision steps.
/// Each step refreshes the world shape of every volume that moved, moves the bodies, finds the
/// volumes overlapping each trigger and raises enter and leave for the pairs that changed.
/// Overlaps are only reported when at least one side is carried by a body, a character or an
/// agent; two fixed parts of the level never report each other. Every query (rays, overlaps,
/// character moves, body sweeps) asks a grid over the ground which volumes are near before it
/// tests any; volumes wider than a few cells of it (the ground, terrain) are always tested.
/// </summary>
public sealed class PhysicsWorld
{
    private const float SleepSpeed = 0.08f;

    /// <summary>The side of a cell of the query grid, in metres: a few soldiers' widths.</summary>
    public const float GridCellSize = 4f;

    private readonly List<Volume> volumes = new();
    private readonly List<Volume> triggers = new(16);
    private readonly Dictionary<int, Volume> byId = new();
    private readonly SpatialGrid<Volume> grid = new(GridCellSize);
    // The grid gives a gathering room for every volume it holds; 64 from the start so that a world's first query grows nothing.
    private readonly List<Volume> candidates = new(64);
    // Room for a fight's bullets in flight from the start: a level's first enemy shot grows nothing.
    private readonly List<Body> bodies = new(256);
    private readonly HashSet<long> ignored = new();
    // The volumes about a character it is pushed out of: a level's player stands by at most five at once.
    private readonly List<Volume> near = new(64);
    // Room from the start for what a mission's steps hold (the twenty levels overlap at most about 400
    // trigger pairs at once, and touch a handful): the first shot to hit or the first grenade among a crowd grows nothing.
    private readonly List<PendingContact> contacts = new(64);
    private readonly Collision reported = new(null!, Vector3.Zero, Vector3.Zero);
    private HashSet<long> pairsNow = new(1024);
    private HashSet<long> pairsBefore = new(1024);
    private HashSet<long> touchingNow = new(64);
    private HashSet<long> touchingBefore = new(64);
    private long stepCount;

    /// <summary>The pull on every body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Changes whenever a fixed solid part of the level appears or goes, so the navigation grid knows to rebuild.</summary>
    public int LevelVersion { get; private set; }

    /// <summary>The volumes taking part in physics now (active and enabled).</summary>
    public IReadOnlyList<Volume> Volumes => volumes;

    internal void Register(Component c)
    {
        switch (c)
        {
            case Volume v:
                v.Slot = volumes.Count;
                volumes.Add(v);
                byId[v.Id] = v;
                v.RefreshShape(stepCount, force: true);
                grid.Add(v, grid.CellsOf(v.Shape.Min, v.Shape.Max));
                v.OwnerKnown = false;
                if (v.IsTrigger) triggers.Add(v);
                else if (IsLevelPart(v)) LevelVersion++;
                break;
            case Body b:
                bodies.Add(b);
                OwnersChanged(b.SceneObject);
                break;
            case CharacterMover or NavAgent:
                OwnersChanged(c.SceneObject);
                break;
        }
    }

    internal void Unregister(Component c)
    {
        switch (c)
        {
            case Volume v when v.Slot >= 0:
                int last = volumes.Count - 1;
                var moved = volumes[last];
                volumes[v.Slot] = moved;
                moved.Slot = v.Slot;
                volumes.RemoveAt(last);
                v.Slot = -1;
                byId.Remove(v.Id);
                grid.Remove(v);
                if (v.IsTrigger) triggers.RemoveSame(v);
                else if (IsLevelPart(v)) LevelVersion++;
                break;
            case Body b:
                bodies.RemoveSame(b);
                OwnersChanged(b.SceneObject);
                break;
            case CharacterMover or NavAgent:
                OwnersChanged(c.SceneObject);
                break;
        }
    }

    /// <summary>
    /// A body, character or agent came or went at <paramref name="o"/>, or <paramref name="o"/> moved
    /// to another parent: the volumes at and below it find their owner again (only they can have
    /// changed owner, so a shot's body taken from its pool costs nothing elsewhere).
    /// </summary>
    internal void OwnersChanged(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Volume v) v.OwnerKnown = false;
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) OwnersChanged(children[i].SceneObject);
    }

    /// <summary>
    /// Whether the volume is a fixed part of the level rather than of something that moves (a
    /// soldier, a body, a character), whatever that is doing now: a soldier coming or going does
    /// not change the level's ground.
    /// </summary>
    private static bool IsLevelPart(Volume v)
    {
        for (var t = v.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Body or CharacterMover or NavAgent) return false;
            }
        }
        return true;
    }

    /// <summary>The volume became a trigger or stopped being one.</summary>
    internal void TriggerChanged(Volume v)
    {
        // Only a volume taking part in physics is part of the level; one that comes in later is counted as it registers.
        if (v.Slot < 0 || v.Slot >= volumes.Count || volumes[v.Slot] != v) return;
        LevelVersion++;
        if (v.IsTrigger) triggers.Add(v);
        else triggers.RemoveSame(v);
    }

    /// <summary>The object's layer changed: its volumes take their new layer bits in the query grid.</summary>
    internal void LayerChanged(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Volume { Slot: >= 0 } v) grid.Relayer(v);
        }
    }

    /// <summary>Refreshes every volume's world shape from its transform now.</summary>
    public void SyncTransforms()
    {
        for (int i = 0; i < volumes.Count; i++)
        {
            Refresh(volumes[i]);
            ResolveOwner(volumes[i]);
        }
    }

    private void Refresh(Volume v)
    {
        if (v.RefreshShape(stepCount)) grid.Move(v, v.Shape.Min, v.Shape.Max);
    }

    internal void Step(float dt)
    {
        // A paused game (time scale 0) stands still and reports nothing.
        if (dt <= 0f) return;
        stepCount++;
        SyncTransforms();
        MoveBodies(dt);
        FindOverlaps();
        RaiseTriggerEvents();
        RaiseContactEvents();
    }

    internal Component? ResolveOwner(Volume v)
    {
        if (v.OwnerKnown) return v.Owner;
        v.OwnerKnown = true;
        v.Owner = null;
        for (var t = v.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is Body or CharacterMover or NavAgent && c.Running)
                {
                    v.Owner = c;
                    return c;
                }
            }
        }
        return null;
    }

    private bool Ignored(Volume a, Volume b) => ignored.Count > 0 && ignored.Contains(PhysicsIds.Pair(a.Id, b.Id));

    internal void IgnoreCollision(Volume a, Volume b, bool ignore)
    {
        long key = PhysicsIds.Pair(a.Id, b.Id);
        if (ignore) ignored.Add(key);
        else ignored.Remove(key);
    }

    internal bool IsIgnored(Volume a, Volume b) => a == b || ignored.Contains(PhysicsIds.Pair(a.Id, b.Id));

    // ---- Triggers -------------------------------------------------------------------------

    private void FindOverlaps()
    {
        (pairsBefore, pairsNow) = (pairsNow, pairsBefore);
        pairsNow.Clear();
        InSlotOrder(triggers);
        for (int i = 0; i < triggers.Count; i++)
        {
            var a = triggers[i];
            grid.Gather(a.Shape.Min, a.Shape.Max, candidates);
            for (int j = 0; j < candidates.Count; j++)
            {
                var b = candidates[j];
                // Two triggers meet once, from the one first in the list.
                if (b == a || (b.IsTrigger && b.Slot < a.Slot)) continue;
                if (a.Owner == b.Owner) continue;
                if (!a.Shape.BoundsOverlap(b.Shape)) continue;
                if (Ignored(a, b)) continue;
                if (ShapeMath.Overlap(a.Shape, b.Shape)) pairsNow.Add(PhysicsIds.Pair(a.Id, b.Id));
            }
        }
    }

    /// <summary>Sorts the few triggers by their place among the volumes, which changes as volumes come and go.</summary>
    private static void InSlotOrder(List<Volume> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var v = list[i];
            int j = i - 1;
            for (; j >= 0 && list[j].Slot > v.Slot; j--) list[j + 1] = list[j];
            list[j + 1] = v;
        }
    }

    private void RaiseTriggerEvents()
    {
        foreach (long key in pairsNow)
        {
            if (pairsBefore.Contains(key)) continue;
            if (!Lookup(key, out var a, out var b)) continue;
            Deliver(a, b, entered: true);
            if (b.IsActiveAndEnabled && a.IsActiveAndEnabled) Deliver(b, a, entered: true);
        }
        foreach (long key in pairsBefore)
        {
            if (pairsNow.Contains(key)) continue;
            // A volume that was switched off or destroyed leaves silently.
            if (!Lookup(key, out var a, out var b)) continue;
            Deliver(a, b, entered: false);
            if (b.IsActiveAndEnabled && a.IsActiveAndEnabled) Deliver(b, a, entered: false);
        }
    }

    private bool Lookup(long key, out Volume a, out Volume b)
    {
        a = null!;
        b = null!;
        if (!byId.TryGetValue((int)(key >> 32), out var va) || !byId.TryGetValue((int)(uint)key, out var vb)) return false;
        a = va;
        b = vb;
        return a.IsActiveAndEnabled && b.IsActiveAndEnabled;
    }

    private void Deliver(Volume self, Volume other, bool entered)
    {
        var world = self.SceneObject.Scene!.World;
        var comps = self.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Running || !c.TypeSteps.Physics) continue;
            try
            {
                if (entered) c.OnTriggerEntered(other);
                else c.OnTriggerLeft(other);
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.Faults.Report(c, e);
            }
        }
    }

    // ---- Bodies ---------------------------------------------------------------------------

    private void MoveBodies(float dt)
    {
        (touchingBefore, touchingNow) = (touchingNow, touchingBefore);
        touchingNow.Clear();
        contacts.Clear();
        var gravity = Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic || !body.Running) continue;
            if (body.Asleep) continue;
            var v = body.Velocity;
            if (body.UseGravity) v += gravity * dt;
            if (body.Drag > 0f) v /= 1f + (body.Drag * dt);
            var own = OwnVolume(body);
            BallOf(body, own, out var center, out float radius);
            var offset = center - body.Transform.Position;
            bool grounded = false;

            // Sweep the centre so that a fast body cannot pass through thin walls.
            var disp = v * dt;
            float len = disp.Length();
            if (len > 1e-6f)
            {
                var dir = disp / len;
                if (SweepSolid(body, own, center, dir, len + radius, out var hit))
                {
                    float travel = MathF.Max(0f, hit.Distance - radius);
                    center += dir * MathF.Min(travel, len);
                    Touch(body, own, hit.Volume, hit.Point, ref v, hit.Normal, ref grounded);
                }
                else
                {
                    center += disp;
                }
            }
            // Push out of whatever the ball still overlaps.
            for (int pass = 0; pass < 2; pass++)
            {
                var min = center - new Vector3(radius);
                var max = center + new Vector3(radius);
                grid.Gather(min, max, candidates, body.CollisionMask);
                for (int k = 0; k < candidates.Count; k++)
                {
                    var other = candidates[k];
                    if (!Blocks(body, own, other) || !other.Shape.BoundsOverlap(min, max)) continue;
                    if (!ShapeMath.CapsulePenetration(center, center, radius, other.Shape, out var n, out float depth)) continue;
                    center += n * depth;
                    Touch(body, own, other, center - (n * radius), ref v, n, ref grounded);
                }
            }
            if (grounded)
            {
                // Rolling and sliding die out on the ground.
                var tangential = v - (Vector3.Dot(v, Vector3.UnitY) * Vector3.UnitY);
                v -= tangential * MathF.Min(1f, 5f * dt);
                body.RestTime = v.Length() < SleepSpeed ? body.RestTime + dt : 0f;
            }
            else
            {
                body.RestTime = 0f;
            }
            body.Transform.Position = center - offset;
            if (body.RestTime > 0.3f)
            {
                body.Velocity = Vector3.Zero;
                body.Asleep = true;
            }
            else
            {
                body.Velocity = v;
            }
            if (own != null) Refresh(own);
        }
    }

    private static Volume? OwnVolume(Body body)
    {
        var comps = body.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Volume v && !v.IsTrigger && v.Running) return v;
        }
        return null;
    }

    private static void BallOf(Body body, Volume? own, out Vector3 center, out float radius)
    {
        if (own == null)
        {
            center = body.Transform.Position;
            radius = 0.02f;
            return;
        }
        ref readonly var s = ref own.Shape;
        center = s.Center;
        radius = s.Kind == ShapeKind.Box
            ? MathF.Max(0.02f, MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z)))
            : s.Radius + (Vector3.Distance(s.A, s.B) * 0.5f);
    }

    /// <summary>Whether the volume (of a layer the body collides with) stops the body.</summary>
    internal bool Blocks(Body body, Volume? own, Volume other)
    {
        if (other.IsTrigger || other == own) return false;
        if (other.Owner == body) return false;
        return own == null || !Ignored(own, other);
    }

    private bool SweepSolid(Body body, Volume? own, Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit best)
    {
        var probe = NearestHit.Sweep(this, body, own, origin, dir);
        grid.CastRay(origin, dir, maxDistance, body.CollisionMask, ref probe);
        best = probe.Hit;
        return probe.Found;
    }

    private void Touch(Body body, Volume? own, Volume other, Vector3 point, ref Vector3 v, Vector3 n, ref bool grounded)
    {
        float into = Vector3.Dot(v, n);
        var before = v;
        if (into < 0f)
        {
            float bounce = into < -1.5f ? body.Bounciness : 0f;
            v -= (1f + bounce) * into * n;
        }
        if (n.Y > 0.6f) grounded = true;
        long key = PhysicsIds.Pair(own?.Id ?? body.Id, other.Id);
        if (touchingNow.Add(key) && !touchingBefore.Contains(key)) contacts.Add(new PendingContact(body, own, other, point, before));
    }

    private void RaiseContactEvents()
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (!c.Body.IsActiveAndEnabled || !c.Other.IsActiveAndEnabled) continue;
            var otherBody = c.Other.Owner as Body;
            var rel = c.Velocity - (otherBody?.Velocity ?? Vector3.Zero);
            DeliverCollision(c.Body.SceneObject, reported.Set(c.Other, c.Point, rel));
            if (c.Own != null) DeliverCollision(c.Other.SceneObject, reported.Set(c.Own, c.Point, -rel));
        }
        contacts.Clear();
    }

    private static void DeliverCollision(SceneObject obj, Collision collision)
    {
        var world = obj.Scene!.World;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Running || !c.TypeSteps.Physics) continue;
            try
            {
                c.OnCollided(collision);
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.Faults.Report(c, e);
            }
        }
    }

    // ---- Queries --------------------------------------------------------------------------

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        float lenSq = direction.LengthSquared();
        if (lenSq < 1e-12f || maxDistance <= 0f) return false;
        var dir = direction / MathF.Sqrt(lenSq);
        var probe = NearestHit.Query(origin, dir, hitTriggers);
        grid.CastRay(origin, dir, maxDistance, layerMask, ref probe);
        hit = probe.Hit;
        return probe.Found;
    }

    internal int OverlapSphere(Vector3 center, float radius, List<Volume> results, int layerMask, bool hitTriggers)
    {
        int before = results.Count;
        var min = center - new Vector3(radius);
        var max = center + new Vector3(radius);
        grid.Gather(min, max, candidates, layerMask);
        for (int k = 0; k < candidates.Count; k++)
        {
            var v = candidates[k];
            if ((v.IsTrigger && !hitTriggers) || !v.Shape.BoundsOverlap(min, max)) continue;
            if (ShapeMath.CapsulePenetration(center, center, radius, v.Shape, out _, out _)) results.Add(v);
        }
        return results.Count - before;
    }

    // ---- Characters -----------------------------------------------------------------------

    internal void MoveCharacter(CharacterMover mover, Vector3 delta)
    {
        var start = mover.Transform.Position;
        var pos = start;
        float r = mover.Radius;
        float stepUp = mover.IsGrounded && delta.Y <= 0f ? mover.StepHeight : 0f;
        var horizontal = new Vector3(delta.X, 0f, delta.Z);
        float reach = horizontal.Length() + r + mover.StepHeight + MathF.Abs(delta.Y) + 0.1f;
        GatherNear(mover, pos, reach, mover.Height);

        bool grounded = false;
        pos.Y += stepUp;
        Resolve(mover, ref pos, flattenWalls: true, ref grounded);
        int steps = Math.Clamp((int)MathF.Ceiling(horizontal.Length() / (r * 0.5f)), 1, 12);
        var step = horizontal / steps;
        for (int i = 0; i < steps; i++)
        {
            pos += step;
            Resolve(mover, ref pos, flattenWalls: true, ref grounded);
        }
        grounded = false;
        pos.Y += delta.Y - stepUp;
        Resolve(mover, ref pos, flattenWalls: false, ref grounded);
        if (!grounded && stepUp > 0f)
        {
            // Keep to the ground when walking down a small step or a slope.
            var probe = pos;
            probe.Y -= mover.StepHeight;
            bool landed = false;
            Resolve(mover, ref probe, flattenWalls: false, ref landed);
            if (landed)
            {
                pos = probe;
                grounded = true;
            }
        }
        mover.IsGrounded = grounded;
        mover.Transform.Position = pos;
        float dt = Clock.Delta;
        mover.Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
    }

    private void GatherNear(CharacterMover mover, Vector3 pos, float reach, float height)
    {
        near.Clear();
        var min = pos - new Vector3(reach, reach, reach);
        var max = pos + new Vector3(reach, height + reach, reach);
        grid.Gather(min, max, candidates, mover.CollisionMask);
        for (int k = 0; k < candidates.Count; k++)
        {
            var v = candidates[k];
            if (v.IsTrigger) continue;
            if (ResolveOwner(v) == mover || !v.Shape.BoundsOverlap(min, max)) continue;
            near.Add(v);
        }
    }

    private void Resolve(CharacterMover mover, ref Vector3 pos, bool flattenWalls, ref bool grounded)
    {
        float r = mover.Radius;
        for (int pass = 0; pass < 4; pass++)
        {
            bool moved = false;
            var a = pos + new Vector3(0f, r, 0f);
            var b = pos + new Vector3(0f, MathF.Max(r, mover.Height - r), 0f);
            for (int i = 0; i < near.Count; i++)
            {
                if (!ShapeMath.CapsulePenetration(a, b, r, near[i].Shape, out var n, out float depth)) continue;
                var push = n * depth;
                float groundLimit = flattenWalls ? 0.6f : 0.05f;
                if (n.Y > groundLimit)
                {
                    // Ground, or an edge being stepped onto: lift straight up.
                    grounded = true;
                    push = new Vector3(0f, MathF.Min(depth / n.Y, mover.StepHeight + 0.1f), 0f);
                }
                else if (n.Y > -0.6f)
                {
                    var flat = new Vector3(n.X, 0f, n.Z);
                    float fl = flat.Length();
                    if (fl < 1e-5f) continue;
                    push = flat / fl * (depth / fl);
                }
                push += n * 1e-4f;
                pos += push;
                a += push;
                b += push;
                moved = true;
            }
            if (!moved) break;
        }
    }

    private readonly record struct PendingContact(Body Body, Volume? Own, Volume Other, Vector3 Point, Vector3 Velocity);
}
