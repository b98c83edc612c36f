using System.Numerics;

namespace Kits;

/// <summary>
/// Getting out of a fight for a moment, as a person does: behind cover to reload when the magazine
/// runs low, and, hurt or under heavy fire, to a health pack it has seen near by, behind cover until
/// the shooting stops, or with no cover near, back the way it came. Out again once the gun is full and nobody has hit it for a while.
/// </summary>
internal sealed class Hiding
{
    /// <summary>Health under which a hit sends the player into cover.</summary>
    public const float HurtBelow = 40f;

    /// <summary>Health lost within <see cref="FireWindow"/> seconds that sends it into cover whatever is left.</summary>
    private const float HeavyFire = 15f;
    private const float FireWindow = 4f;

    private const float ReloadCoverWithin = 6f;
    private const float HurtCoverWithin = 10f;
    /// <summary>Seconds without a hit, in cover, before it comes out again.</summary>
    private const float QuietFor = 4f;

    /// <summary>How far back along its way it backs off when there is no cover near.</summary>
    private const float BackOffAtLeast = 8f;

    private readonly Cover cover = new();
    private float since;
    private float arrivedAt = -1f;
    private float searchAgainAt;
    private float hurtAgainAt;
    private Reason why;
    private float healthThen = 100f;
    private float healthThenAt;
    private readonly Vector3[] trail = new Vector3[12];
    private int trailNext;
    private int trailCount;
    private float trailAt = float.MinValue;

    private enum Reason
    {
        Reload,
        Hurt,
        Pack,
        BackOff,
    }

    /// <summary>Where it is going to, or null when it is not hiding.</summary>
    public Vector3? Spot { get; private set; }

    /// <summary>The place it hides from.</summary>
    public Vector3 Threat { get; private set; }

    public string Doing => why switch
    {
        Reason.Reload => "to cover to reload",
        Reason.Pack => "hurt: to a health pack",
        Reason.BackOff => "hurt: backing off",
        _ => "hurt: taking cover",
    };

    /// <summary>Hides when the magazine is low in a fight, or when hurt and just hit.</summary>
    public void Consider(float now, Vector3 feet, Vector3? threat, float health, bool hitJustNow, bool magazineLow, Vector3? packNear, DangerZones dangers)
    {
        // Health a few seconds ago, to tell heavy fire from a stray hit.
        if (now - healthThenAt > FireWindow || health > healthThen)
        {
            healthThen = health;
            healthThenAt = now;
        }
        if (Spot != null || threat is not { } from || now < searchAgainAt) return;
        bool hurt = (health < HurtBelow || healthThen - health >= HeavyFire) && hitJustNow && now >= hurtAgainAt;
        if (hurt && packNear is { } pack)
        {
            Start(now, pack, from, Reason.Pack);
            return;
        }
        if (!hurt && !magazineLow) return;
        var spot = cover.Find(feet, from, hurt ? HurtCoverWithin : ReloadCoverWithin, dangers);
        if (spot == null && hurt && BackTheWayItCame(feet, from) is { } back)
        {
            Start(now, back, from, Reason.BackOff);
            return;
        }
        if (spot == null)
        {
            searchAgainAt = now + 1f;
            return;
        }
        Start(now, spot.Value, from, hurt ? Reason.Hurt : Reason.Reload);
    }

    /// <summary>Ends the hiding once it has done what it hid for: at the spot or not, the last hit taken when, the gun full or not.</summary>
    public void Update(float now, bool there, float lastHitAt, bool gunReady)
    {
        if (Spot == null) return;
        if (!there) arrivedAt = -1f;
        else if (arrivedAt < 0f) arrivedAt = now;
        float quiet = now - MathF.Max(since, lastHitAt);
        bool done = why switch
        {
            Reason.Reload => (gunReady && (there || now - since > 3f)) || now - since > 6f,
            Reason.Pack => there || now - since > 8f,
            _ => (there && gunReady && quiet > QuietFor) || now - since > 12f,
        };
        // Hit where it hides: that spot is no cover from everyone; it looks for another a moment later.
        bool seen = arrivedAt >= 0f && lastHitAt > arrivedAt + 0.3f && why != Reason.Pack;
        if (!done && !seen) return;
        Spot = null;
        if (why != Reason.Reload) hurtAgainAt = now + (seen ? 1f : 10f);
    }

    /// <summary>Notes where the body has been, a point every two seconds, to back off along.</summary>
    public void Trail(float now, Vector3 feet)
    {
        if (now - trailAt < 2f) return;
        trailAt = now;
        trail[trailNext] = feet;
        trailNext = (trailNext + 1) % trail.Length;
        trailCount = Math.Min(trailCount + 1, trail.Length);
    }

    /// <summary>The latest place on its way here at least <see cref="BackOffAtLeast"/> m back and further from the threat, or null.</summary>
    private Vector3? BackTheWayItCame(Vector3 feet, Vector3 threat)
    {
        float here = Vector2.Distance(new Vector2(feet.X, feet.Z), new Vector2(threat.X, threat.Z));
        for (int k = 1; k <= trailCount; k++)
        {
            var p = trail[(trailNext - k + trail.Length) % trail.Length];
            if (Vector3.Distance(p, feet) < BackOffAtLeast) continue;
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(threat.X, threat.Z)) > here + 3f) return p;
        }
        return null;
    }

    private void Start(float now, Vector3 spot, Vector3 threat, Reason reason)
    {
        Spot = spot;
        Threat = threat;
        why = reason;
        since = now;
        arrivedAt = -1f;
    }
}
