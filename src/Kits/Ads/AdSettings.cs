using System.Globalization;

namespace Kits;

/// <summary>
/// How the two local ad networks behave: per kind of ad, whether it loads, fails or cannot be
/// shown, how long a load takes and how long a video runs. A developer sets them with the
/// environment variable EMBERFRONT_ADS, for example
/// <c>rewarded=fail-load;secondary=never;load=0.5;video=6</c> (kinds: banner, interstitial,
/// rewarded, secondary, all; modes: ready, never, fail-load, fail-show).
/// </summary>
public sealed record AdSettings
{
    public const string EnvironmentVariable = "EMBERFRONT_ADS";

    /// <summary>Longest load or video the settings accept, in seconds.</summary>
    public const float MaxSeconds = 3600f;

    public AdAvailability Banners { get; init; }
    public AdAvailability Interstitials { get; init; }
    public AdAvailability RewardedVideos { get; init; }
    public AdAvailability Secondary { get; init; }

    /// <summary>Seconds (wall clock) a load takes before the network reports it.</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Length of a video ad in seconds.</summary>
    public float VideoSeconds { get; init; } = 15f;

    public static AdSettings Default { get; } = new();

    /// <summary>Every kind of ad with the same behaviour.</summary>
    public AdSettings WithAll(AdAvailability mode) => this with { Banners = mode, Interstitials = mode, RewardedVideos = mode, Secondary = mode };

    public static AdSettings FromEnvironment(Action<string> warn) =>
        Parse(Environment.GetEnvironmentVariable(EnvironmentVariable), warn);

    /// <summary>Reads "kind=mode" items separated by ';' or ','; unknown items are reported and skipped.</summary>
    public static AdSettings Parse(string? text, Action<string> warn)
    {
        var settings = Default;
        if (string.IsNullOrWhiteSpace(text)) return settings;
        foreach (var raw in text.Split(';', ','))
        {
            var item = raw.Trim();
            if (item.Length == 0) continue;
            int eq = item.IndexOf('=');
            var key = eq < 0 ? item : item[..eq].Trim().ToLowerInvariant();
            var value = eq < 0 ? "" : item[(eq + 1)..].Trim().ToLowerInvariant();
            var next = Apply(settings, key, value);
            if (next != null) settings = next;
            else if (key is "load" or "video") warn($"{EnvironmentVariable}: \"{item}\" is not a number of seconds from 0 to {MaxSeconds} and was skipped.");
            else warn($"{EnvironmentVariable}: \"{item}\" is not understood and was skipped.");
        }
        return settings;
    }

    private static AdSettings? Apply(AdSettings s, string key, string value)
    {
        if (key is "load" or "video")
        {
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds < 0f || seconds > MaxSeconds) return null;
            return key == "load" ? s with { LoadSeconds = seconds } : s with { VideoSeconds = seconds };
        }
        AdAvailability? mode = value switch
        {
            "ready" => AdAvailability.Ready,
            "never" => AdAvailability.NeverReady,
            "fail-load" => AdAvailability.FailToLoad,
            "fail-show" => AdAvailability.FailToShow,
            _ => null,
        };
        if (mode == null) return null;
        return key switch
        {
            "banner" => s with { Banners = mode.Value },
            "interstitial" => s with { Interstitials = mode.Value },
            "rewarded" => s with { RewardedVideos = mode.Value },
            "secondary" => s with { Secondary = mode.Value },
            "all" => s.WithAll(mode.Value),
            _ => null,
        };
    }
}
