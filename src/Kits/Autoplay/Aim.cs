using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Where the autoplay player's hand puts the view: toward what it wants to look at, no faster than
/// a person turns, and, on a new target, off by some degrees at first, settling over half a second
/// from when the view has come round to it.
/// </summary>
internal sealed class Aim
{
    /// <summary>Degrees within which the view has come round to where the hand is taking it.</summary>
    private const float Arrived = 1.5f;

    private readonly Random random;
    private Vector2 error;
    private float errorSince = float.NaN;
    private Vector2 tremor;

    public Aim(Random random) => this.random = random;

    /// <summary>A new target: the first aim at it is off by a few degrees in some direction, until the view is there.</summary>
    public void NewTarget()
    {
        float size = HumanLimits.AimErrorMin + ((float)random.NextDouble() * (HumanLimits.AimErrorMax - HumanLimits.AimErrorMin));
        float angle = (float)random.NextDouble() * MathF.Tau;
        error = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size;
        errorSince = float.NaN;
    }

    /// <summary>
    /// Degrees (yaw, pitch) the hand is off by now, with the view at <paramref name="view"/> and the
    /// target at <paramref name="target"/>: the error settles only once the view has got there.
    /// </summary>
    public Vector2 Error(float now, float dt, Vector2 view, Vector2 target)
    {
        if (float.IsNaN(errorSince) && new Vector2(MathX.DeltaAngle(view.X, target.X + error.X), target.Y + error.Y - view.Y).Length() <= Arrived) errorSince = now;
        float t = float.IsNaN(errorSince) ? 0f : now - errorSince;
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

    /// <summary>The direction of yaw and pitch angles (degrees, pitch positive looking down).</summary>
    public static Vector3 Along(Vector2 angles)
    {
        float yaw = angles.X * MathX.Deg2Rad, pitch = angles.Y * MathX.Deg2Rad;
        return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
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
