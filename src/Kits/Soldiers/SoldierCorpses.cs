using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// The bodies of the fallen, lying where they fell. Each death takes a body made ahead; past
/// <see cref="Budget"/> the oldest out of the player's view is taken away for it, and none ever
/// goes while it can be seen unless <see cref="HardCap"/> bodies lie in view at once.
/// </summary>
public sealed class SoldierCorpses : Component
{
    /// <summary>Bodies that may lie at once before the oldest out of view is taken away: more than a mission's soldiers.</summary>
    public const int Budget = 24;

    /// <summary>The most bodies ever lying: past it the oldest goes even in view.</summary>
    public const int HardCap = 48;

    /// <summary>The sphere that holds a lying body, for telling whether the player may see it.</summary>
    public const float BodyRadius = 1.2f;

    private readonly Corpse?[] bodies = new Corpse?[HardCap];
    private long laid;

    /// <summary>The running scene's bodies, made with its first soldier.</summary>
    public static SoldierCorpses? Current => SceneService<SoldierCorpses>.Get("Fallen soldiers");

    /// <summary>Makes the bodies ahead, shaped like the soldier of <paramref name="joints"/>, so that deaths in a fight make nothing.</summary>
    public static void KeepReady(SoldierJoints joints) => Current?.Ready(joints);

    /// <summary>Bodies lying now.</summary>
    public int Lying
    {
        get
        {
            int n = 0;
            for (int i = 0; i < bodies.Length; i++) if (bodies[i] is { InUse: true }) n++;
            return n;
        }
    }

    /// <summary>The lying body whose feet are nearest <paramref name="point"/>, if any.</summary>
    public Corpse? Nearest(Vector3 point)
    {
        Corpse? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < bodies.Length; i++)
        {
            if (bodies[i] is not { InUse: true } b) continue;
            float d = Vector3.DistanceSquared(b.Root.Transform.Position, point);
            if (d >= bestDistance) continue;
            best = b;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>Lays a body where <paramref name="soldier"/> stands, posed as his joints are now, and starts its fall.</summary>
    public void Lay(Transform soldier, SoldierJoints joints, SoldierFall kind, bool toRight, float slide)
    {
        var model = joints[SoldierJoints.Model];
        if (model == null) return;
        Ready(joints);
        var view = View(out bool seen);
        var body = (Lying < Budget ? Free() : OldestOutOfView(view, seen)) ?? Free() ?? Oldest();
        body?.Lay(soldier, model, kind, toRight, slide, ++laid);
        body?.Step(Clock.Time);
    }

    public override void OnLateFrame()
    {
        float now = Clock.Time;
        for (int i = 0; i < bodies.Length; i++) if (bodies[i] is { InUse: true } b) b.Step(now);
        if (Lying <= Budget) return;
        // Bodies kept past the budget because they were all in view go as they leave it.
        var view = View(out bool seen);
        OldestOutOfView(view, seen)?.Clear();
    }

    private void Ready(SoldierJoints joints)
    {
        if (bodies[^1] != null) return;
        var model = joints[SoldierJoints.Model];
        if (model == null) return;
        for (int i = 0; i < bodies.Length; i++) bodies[i] ??= Corpse.Make(Transform, model, joints);
    }

    private Corpse? Free()
    {
        for (int i = 0; i < bodies.Length; i++) if (bodies[i] is { InUse: false } b) return b;
        return null;
    }

    private Corpse? Oldest() => OldestWhere(default, seen: false, outOfViewOnly: false);

    private Corpse? OldestOutOfView(ViewFrustum view, bool seen) => OldestWhere(view, seen, outOfViewOnly: true);

    private Corpse? OldestWhere(ViewFrustum view, bool seen, bool outOfViewOnly)
    {
        Corpse? oldest = null;
        for (int i = 0; i < bodies.Length; i++)
        {
            if (bodies[i] is not { InUse: true } b) continue;
            if (outOfViewOnly && seen && view.Intersects(b.Centre, BodyRadius)) continue;
            if (oldest == null || b.Order < oldest.Order) oldest = b;
        }
        return oldest;
    }

    /// <summary>What the player's camera takes in now; <paramref name="seen"/> false when there is no camera.</summary>
    private static ViewFrustum View(out bool seen)
    {
        var camera = Camera.Main;
        seen = camera != null;
        return camera != null ? ViewFrustum.Of(camera, (float)Screen.Width / Math.Max(1, Screen.Height)) : default;
    }

}
