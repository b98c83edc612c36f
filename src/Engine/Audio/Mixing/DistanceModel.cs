namespace Engine;

/// <summary>
/// What distance does to a sound: it falls 6 dB each time the distance doubles past its reference
/// distance and fades out over the last quarter of its range; the air takes its highs away; it
/// arrives late, at the speed of sound.
/// </summary>
public static class DistanceModel
{
    public const float SpeedOfSound = 343f;
    private const float OpenAirCutoff = 20000f;
    private const float HalvingDistance = 45f;

    public static float Gain(float distance, float reference, float range)
    {
        if (distance >= range) return 0f;
        float g = distance <= reference ? 1f : reference / distance;
        float fadeFrom = range * 0.75f;
        if (distance > fadeFrom) g *= 1f - ((distance - fadeFrom) / (range - fadeFrom));
        return g;
    }

    /// <summary>The low-pass cutoff in hertz a sound has after crossing <paramref name="distance"/> metres of air.</summary>
    public static float Cutoff(float distance) => OpenAirCutoff / (1f + (MathF.Max(0f, distance) / HalvingDistance));

    public static float DelaySeconds(float distance) => MathF.Max(0f, distance) / SpeedOfSound;
}
