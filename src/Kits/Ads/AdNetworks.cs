namespace Kits;

/// <summary>Both local ad networks together.</summary>
public static class AdNetworks
{
    /// <summary>How both networks behave; read at every load and show.</summary>
    public static AdSettings Settings { get; set; } = AdSettings.Default;

    /// <summary>Quiet networks with the default settings, as a new run of the game has them.</summary>
    public static void ResetForNewRun()
    {
        AdWorker.Clear();
        Settings = AdSettings.Default;
        PrimaryAdNetwork.Reset();
        SecondaryAdNetwork.Reset();
    }
}
