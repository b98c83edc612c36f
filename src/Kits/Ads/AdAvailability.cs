namespace Kits;

/// <summary>How a local ad network behaves for one kind of ad.</summary>
public enum AdAvailability
{
    /// <summary>Loads after the load time and shows when asked.</summary>
    Ready,

    /// <summary>A load never completes: the ad is never ready and no event is reported.</summary>
    NeverReady,

    /// <summary>A load reports a failure after the load time.</summary>
    FailToLoad,

    /// <summary>Loads, but cannot be shown.</summary>
    FailToShow,
}
