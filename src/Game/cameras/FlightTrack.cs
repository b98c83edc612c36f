/*
 * Turns a time within an animator state into a camera position and rotation. The constructor
 * checks the keys once, and Sample relies on that order to find the segment and blend across it;
 * CameraFlight calls it each late frame.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A camera flight through keys: a smooth curve through the keys' positions and look points,
/// holding the first key before it starts and the last one after it ends.
/// </summary>
public sealed class FlightTrack
{
    private readonly FlightKey[] keys;

    public FlightTrack(string state, params FlightKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A flight needs at least one key.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
        {
            // Equal times are refused too, since Sample divides by the gap between neighbouring
            // keys.
            if (keys[i].Time <= keys[i - 1].Time) throw new ArgumentException($"The keys of flight {state} must be in time order.", nameof(keys));
        }
        State = state;
        this.keys = keys;
    }

    /// <summary>The animator state this flight belongs to.</summary>
    public string State { get; }

    public float Duration => keys[^1].Time;
    public IReadOnlyList<FlightKey> Keys => keys;

    public void Sample(float time, out Vector3 position, out Quaternion rotation)
    {
        Vector3 look;
        if (time <= keys[0].Time || keys.Length == 1)
        {
            position = keys[0].Position;
            look = keys[0].LookAt;
        }
        else if (time >= keys[^1].Time)
        {
            position = keys[^1].Position;
            look = keys[^1].LookAt;
        }
        else
        {
            // Stops before the last key because time is below its Time here. A time exactly on a
            // key starts that key's segment.
            int i = 0;
            while (time >= keys[i + 1].Time) i++;
            var a = keys[i];
            var b = keys[i + 1];
            // At either end the missing neighbour is replaced by the end key itself.
            var before = keys[Math.Max(0, i - 1)];
            var after = keys[Math.Min(keys.Length - 1, i + 2)];
            // With keys at 2 and 4 seconds, time 3 gives 0.5.
            float u = (time - a.Time) / (b.Time - a.Time);
            position = CatmullRom(before.Position, a.Position, b.Position, after.Position, u);
            look = CatmullRom(before.LookAt, a.LookAt, b.LookAt, after.LookAt, u);
        }
        rotation = MathX.LookRotation(look - position, Vector3.UnitY);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u;
        float u3 = u2 * u;
        // Gives p1 at u = 0 and p2 at u = 1, so the curve passes through every key.
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}
