namespace Engine;

/// <summary>
/// How far the music is held down under the fight. It follows the loudness of the sounds that push it
/// down, averaged over a few seconds rather than shot by shot, and moves only when that average calls
/// for a real change (past a dead band), at a steady pace, and comes back up only once the fight has
/// stayed quieter for a few seconds: a fight holds the music at one level and
/// lets it back up when it dies down, instead of pumping with every shot.
/// </summary>
internal sealed class MusicDucking
{
    /// <summary>The time constant, in seconds, of the fight's loudness average.</summary>
    private const float LoudnessSeconds = 2.5f;

    /// <summary>A fight quieter than this (mean square in dB of full scale) leaves the music alone.</summary>
    private const float QuietDb = -42f;

    /// <summary>How many dB the music goes down for each dB the fight is louder than <see cref="QuietDb"/>.</summary>
    private const float DuckPerDb = 0.5f;

    /// <summary>The music is never held down further than this.</summary>
    private const float MostDuckDb = 8f;

    /// <summary>A change of the fight smaller than this moves nothing.</summary>
    private const float DeadBandDb = 1.5f;

    private const float DownDbPerSecond = 6f;
    private const float UpDbPerSecond = 1.5f;

    /// <summary>Seconds the fight must stay quieter before the music starts back up: a lull between bursts lets nothing up.</summary>
    private const float HoldSeconds = 4f;

    private readonly float follow;
    private readonly float updatesPerSecond;
    private float loudness;
    private float duckDb;
    private float quieterFor;
    private bool moving;

    /// <param name="updatesPerSecond">how often <see cref="Follow"/> is called</param>
    public MusicDucking(float updatesPerSecond)
    {
        this.updatesPerSecond = updatesPerSecond;
        follow = 1f - MathF.Exp(-1f / (LoudnessSeconds * updatesPerSecond));
    }

    /// <summary>The gain the music is played at now, 1 for not held down.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Takes the mean square of the ducking sounds since the last call; returns the music's gain.</summary>
    public float Follow(float meanSquare)
    {
        loudness += (meanSquare - loudness) * follow;
        float db = 10f * MathF.Log10(MathF.Max(loudness, 1e-12f));
        float target = -Math.Clamp((db - QuietDb) * DuckPerDb, 0f, MostDuckDb);
        float gap = target - duckDb;
        quieterFor = gap > DeadBandDb ? quieterFor + (1f / updatesPerSecond) : 0f;
        if (!moving && (gap < -DeadBandDb || quieterFor >= HoldSeconds)) moving = true;
        if (moving)
        {
            float step = (gap < 0f ? DownDbPerSecond : UpDbPerSecond) / updatesPerSecond;
            if (MathF.Abs(gap) <= step)
            {
                duckDb = target;
                moving = false;
            }
            else duckDb += MathF.Sign(gap) * step;
        }
        Gain = MathF.Pow(10f, duckDb / 20f);
        return Gain;
    }
}
