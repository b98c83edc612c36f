using System.Numerics;
using Engine;

namespace Kits;

/// <summary>
/// Where a soldier's feet are as he walks or runs: each foot in turn is set down ahead, stays where
/// it was set while the body goes over it, and is lifted and swung forward again. The stride is
/// counted in the ground he covers, not in time, so a foot on the ground keeps its place however
/// fast he goes; the stride lengthens with his speed and a runner's feet are down for less of it.
/// Worked in the soldier's own space: x to his right, z ahead, y up from the ground.
/// </summary>
public sealed class SoldierStride
{
    /// <summary>One foot's stride (the ground it passes under him while down) when he barely moves, in metres.</summary>
    public const float ShortestStride = 0.42f;

    /// <summary>Metres the stride lengthens for each metre a second of speed.</summary>
    public const float StridePerSpeed = 0.1f;

    /// <summary>The longest stride: a runner's at full tilt.</summary>
    public const float LongestStride = 0.72f;

    /// <summary>The share of a step cycle a foot is on the ground, walking and running flat out.</summary>
    public const float WalkingStance = 0.62f, RunningStance = 0.38f;

    /// <summary>How high a foot is lifted as it swings through, walking and running.</summary>
    public const float WalkingLift = 0.09f, RunningLift = 0.18f;

    /// <summary>Metres a second from which his gait is a full run.</summary>
    public const float RunFrom = 4f;

    /// <summary>How far out from his middle each foot is set.</summary>
    public const float FootSpread = 0.11f;

    /// <summary>Seconds it takes the feet to come together when he stops, or to start stepping when he moves.</summary>
    public const float SettleTime = 0.25f;

    /// <summary>A move longer than this in one frame is a jump of his place (a respawn), not a step.</summary>
    private const float Teleport = 1f;

    private float phase;
    private float speed;
    private float gait;
    private bool placed;
    private Vector3 last;

    /// <summary>The length of one foot's stride now.</summary>
    public float Stride => MathF.Min(LongestStride, ShortestStride + (StridePerSpeed * speed));

    /// <summary>The share of the cycle a foot is down now.</summary>
    public float Stance => MathX.Lerp(WalkingStance, RunningStance, (speed - 1.5f) / (RunFrom - 1.5f));

    /// <summary>How much of a full gait his feet are in: 0 standing, 1 stepping.</summary>
    public float Gait => gait;

    /// <summary>
    /// Counts the ground he covered since the last frame, from his place at <paramref name="position"/>
    /// facing <paramref name="forward"/>: the feet's cycle goes on by as much of a stride as he went ahead.
    /// </summary>
    public void Advance(Vector3 position, Vector3 forward, float dt)
    {
        var moved = placed ? position - last : Vector3.Zero;
        last = position;
        placed = true;
        moved.Y = 0f;
        if (moved.LengthSquared() > Teleport * Teleport) moved = Vector3.Zero;
        var ahead = new Vector3(forward.X, 0f, forward.Z);
        float along = ahead.LengthSquared() > 1e-8f ? Vector3.Dot(moved, Vector3.Normalize(ahead)) : 0f;
        if (dt > 0f)
        {
            // The measured speed is steadied a little, so one uneven frame does not change the stride.
            float now = MathF.Abs(along) / dt;
            speed += (now - speed) * MathX.Clamp01(dt * 8f);
        }
        float settle = dt / SettleTime;
        gait = speed > 0.2f ? MathF.Min(1f, gait + settle) : MathF.Max(0f, gait - settle);
        // In a full cycle a foot is down for its stance and passes one stride under him in it.
        phase += along * Stance / Stride;
        phase -= MathF.Floor(phase);
    }

    /// <summary>Where the ankle of a foot is (side -1 left, 1 right), and whether it is on the ground.</summary>
    public Vector3 Ankle(int side, out bool down)
    {
        float p = phase + (side > 0 ? 0.5f : 0f);
        p -= MathF.Floor(p);
        float stride = Stride, stance = Stance, z, lift;
        down = p < stance;
        if (down)
        {
            z = stride * (0.5f - (p / stance));
            lift = 0f;
        }
        else
        {
            float s = (p - stance) / (1f - stance);
            z = stride * (-0.5f + (s * s * (3f - (2f * s))));
            lift = MathF.Sin(s * MathF.PI) * MathX.Lerp(WalkingLift, RunningLift, (speed - 1.5f) / (RunFrom - 1.5f));
        }
        down &= gait >= 1f;
        return new Vector3(FootSpread * side, SoldierModel.AnkleHeight + (lift * gait), z * gait);
    }

    /// <summary>
    /// The height of the hips' leg joints over the ground that lets both legs reach their feet,
    /// never above <paramref name="standing"/>: lowest where the feet are farthest apart.
    /// </summary>
    public float HipHeight(float standing, float hipSpread, float legLength)
    {
        float height = standing;
        for (int side = -1; side <= 1; side += 2)
        {
            var ankle = Ankle(side, out _);
            float across = ankle.X - (hipSpread * side);
            float level = (legLength * legLength) - (ankle.Z * ankle.Z) - (across * across);
            height = MathF.Min(height, ankle.Y + MathF.Sqrt(MathF.Max(0f, level)));
        }
        return height;
    }
}
