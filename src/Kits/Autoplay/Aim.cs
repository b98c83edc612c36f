using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Where the autoplay player's hand puts the view: toward what it wants to look at, no faster than
/// a person turns, and, on a new target, off by some degrees at first, settling over half a second.
/// </summary>
internal sealed class Aim
{
    private readonly Random random;
    private Vector2 error;
    private float errorSince;
    private Vector2 tremor;

    public Aim(Random random) => this.random = random;

    /// <summary>A new target: the first aim at it is off by a few degrees in some direction.</summary>
    public void NewTarget(float now)
    {
        float size = HumanLimits.AimErrorMin + ((float)random.NextDouble() * (HumanLimits.AimErrorMax - HumanLimits.AimErrorMin));
        float angle = (float)random.NextDouble() * MathF.Tau;
        error = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size;
        errorSince = now;
    }

    /// <summary>Degrees (yaw, pitch) the hand is off by now.</summary>
    public Vector2 Error(float now, float dt)
    {
        float t = now - errorSince;
        float settle = MathF.Exp(-t / (HumanLimits.AimSettle / 3f));
        // The tremor wanders slowly inside its bound.
        tremor += new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f) * (HumanLimits.Tremor * 4f * dt);
        tremor = Vector2.Clamp(tremor, new Vector2(-HumanLimits.Tremor), new Vector2(HumanLimits.Tremor));
        return (error * settle) + tremor;
    }

    /// <summary>A flat direction turned about the vertical by <paramref name="radians"/>.</summary>
    public static Vector3 TurnedFlat(Vector3 dir, float radians) =>
        new((dir.X * MathF.Cos(radians)) - (dir.Z * MathF.Sin(radians)), 0f, (dir.X * MathF.Sin(radians)) + (dir.Z * MathF.Cos(radians)));

    /// <summary>Yaw and pitch (degrees, pitch positive looking down) of a direction.</summary>
    public static Vector2 Angles(Vector3 dir)
    {
        float flat = MathF.Sqrt((dir.X * dir.X) + (dir.Z * dir.Z));
        return new Vector2(MathF.Atan2(dir.X, dir.Z) * MathX.Rad2Deg, -MathF.Atan2(dir.Y, flat) * MathX.Rad2Deg);
    }

    /// <summary>The turn (degrees yaw, pitch) to make this frame toward the wanted angles, at a person's pace.</summary>
    public static Vector2 Turn(Vector2 current, Vector2 wanted, float dt)
    {
        float dy = MathX.DeltaAngle(current.X, wanted.X);
        float dp = wanted.Y - current.Y;
        var d = new Vector2(dy, dp);
        // Ease in on the target; never faster than a person turns.
        var step = d * MathX.Clamp01(dt * 14f);
        float max = HumanLimits.TurnRate * dt;
        if (step.Length() > max) step = Vector2.Normalize(step) * max;
        return step;
    }
}
