using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Where a bullet comes down once it has flown past its gun's range. Spent, it harms nothing and
/// passes soldiers by, but it falls ever more steeply until it strikes the ground or whatever
/// stands in its way, so the player sees where a shot fell short. It is followed as far as the
/// view reaches (<see cref="ViewReach"/>) and no deeper than a level's lowest ground could lie.
/// </summary>
public static class SpentBullet
{
    /// <summary>
    /// How far below its line a bullet has fallen 10 m past its gun's range, in metres; the fall
    /// grows with the square of the distance, so a level shot from the eyes lands some 14 m past the range.
    /// </summary>
    public const float FallTenMetresOn = 0.8f;

    /// <summary>The length of the straight pieces its curve is followed in; short enough that the curve's sag between two ends is under a centimetre.</summary>
    public const float Piece = 3f;

    /// <summary>Fallen this far below its line, a bullet has gone where no ground of a level lies: it is followed no farther.</summary>
    public const float DeepestFall = 30f;

    /// <summary>What a spent bullet comes down on: what the player's shots hit, but for soldiers' hit volumes.</summary>
    public const int Mask = KitLayers.PlayerShotMask & ~(1 << KitLayers.Hitbox);

    /// <summary>How far below its line a bullet has fallen <paramref name="past"/> metres past its range.</summary>
    public static float FallAfter(float past) => FallTenMetresOn * (past / 10f) * (past / 10f);

    /// <summary>
    /// Follows a bullet fired from <paramref name="origin"/> along <paramref name="direction"/> from
    /// the end of its <paramref name="range"/> on, for as long as it stays within
    /// <paramref name="viewDistance"/> of the origin; true with where it came down.
    /// </summary>
    public static bool Lands(Vector3 origin, Vector3 direction, float range, float viewDistance, out RaycastHit hit)
    {
        hit = default;
        var at = origin + (direction * range);
        for (float past = Piece; range + past - Piece < viewDistance; past += Piece)
        {
            float fall = FallAfter(past);
            if (fall > DeepestFall) return false;
            var next = origin + (direction * (range + past)) - new Vector3(0f, fall, 0f);
            var step = next - at;
            float length = step.Length();
            if (Physics.Raycast(at, step / length, length, out hit, Mask)) return Vector3.Distance(origin, hit.Point) <= viewDistance;
            at = next;
        }
        return false;
    }
}
