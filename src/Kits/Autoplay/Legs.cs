using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Finds the way to a goal on the level's walkable grid and follows it corner by corner; notices
/// when the body makes no headway and tries a side step and a new path.
/// </summary>
internal sealed class Legs
{
    private const float CornerReached = 0.9f;
    private const float ReplanEvery = 2.5f;

    private readonly List<Vector3> corners = new();
    private readonly Random random;
    private Vector3 goal;
    private bool hasGoal;
    private int corner;
    private float replanIn;
    private Vector3 progressFrom;
    private float progressTimer;
    private float sideStep;
    private float sideFor;
    private float backing;
    private float sideSign = 1f;

    public Legs(Random random) => this.random = random;

    public bool Arrived { get; private set; }

    /// <summary>How often the body stood still on the way and the legs stepped aside and planned anew.</summary>
    public int Stuck { get; private set; }

    /// <summary>Where the body last stood still on the way, for traces.</summary>
    public Vector3 StuckAt { get; private set; }

    /// <summary>How many times in a row it has stood still near <see cref="StuckAt"/>.</summary>
    public int StuckHere { get; private set; }

    /// <summary>Stepping aside just now, having stood still on the way.</summary>
    public bool SteppingAside => sideStep > 0f || backing > 0f;

    public void Stop()
    {
        hasGoal = false;
        Arrived = true;
        progressTimer = -1f;
    }

    /// <summary>The direction to walk in this frame (flat, length 0 to 1) on the way to <paramref name="target"/>.</summary>
    public Vector3 Toward(Vector3 target, Vector3 feet, float dt, float arriveWithin = 1.2f)
    {
        replanIn -= dt;
        if (!hasGoal || Vector3.DistanceSquared(goal, target) > 4f || replanIn <= 0f)
        {
            goal = target;
            hasGoal = true;
            replanIn = ReplanEvery;
            if (!Navigation.FindPath(feet, target, corners))
            {
                corners.Clear();
                corners.Add(feet);
                corners.Add(target);
            }
            corner = corners.Count > 1 ? 1 : 0;
        }
        var flatToGoal = Flat(goal - feet);
        var end = corners.Count > 0 ? corners[^1] : goal;
        bool near = flatToGoal.Length() < arriveWithin;
        // The grid leads no nearer: the goal counts as reached, but the body still tries straight at
        // it, as a person would, in case it stands where the grid has it pressed against something.
        bool nearerNowhere = !near && corners.Count > 0 && Flat(end - feet).Length() < arriveWithin && Flat(end - goal).Length() > arriveWithin;
        Arrived = near || nearerNowhere;
        if (near)
        {
            progressTimer = -1f;
            return Vector3.Zero;
        }
        while (corner < corners.Count - 1 && Flat(corners[corner] - feet).Length() < CornerReached) corner++;
        var aim = nearerNowhere || corners.Count == 0 ? goal : corners[Math.Min(corner, corners.Count - 1)];
        var dir = Flat(aim - feet);
        if (dir.LengthSquared() < 1e-4f) return Vector3.Zero;
        dir = Vector3.Normalize(dir);
        return Unstick(dir, feet, dt);
    }

    /// <summary>Walks aside for a moment when the body has not moved for a while.</summary>
    private Vector3 Unstick(Vector3 dir, Vector3 feet, float dt)
    {
        // Coming out of a halt, headway is counted from here.
        if (progressTimer < 0f)
        {
            progressFrom = feet;
            progressTimer = 0f;
        }
        progressTimer += dt;
        if (progressTimer > 1.2f)
        {
            if (Flat(feet - progressFrom).Length() < 0.6f)
            {
                // Held up again near the same spot: further round the same side, then the other
                // side, then a step back first.
                StuckHere = Stuck > 0 && Flat(feet - StuckAt).Length() < 3f ? StuckHere + 1 : 1;
                if (StuckHere == 1) sideSign = random.NextDouble() < 0.5 ? -1f : 1f;
                else if (StuckHere % 2 == 1) sideSign = -sideSign;
                sideFor = Math.Min(0.7f * StuckHere, 2.1f);
                sideStep = sideFor;
                backing = StuckHere >= 4 ? 0.6f : 0f;
                Stuck++;
                StuckAt = feet;
                replanIn = 0f;
            }
            else if (Flat(feet - StuckAt).Length() > 3f)
            {
                StuckHere = 0;
            }
            progressFrom = feet;
            progressTimer = 0f;
        }
        if (backing > 0f)
        {
            backing -= dt;
            return -dir;
        }
        if (sideStep <= 0f) return dir;
        sideStep -= dt;
        var side = new Vector3(dir.Z, 0f, -dir.X) * sideSign;
        return Vector3.Normalize(side - (dir * 0.3f));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
