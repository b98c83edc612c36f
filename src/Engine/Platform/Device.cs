namespace Engine;

/// <summary>Device services for game code. Only http and https addresses are ever opened.</summary>
public static class Device
{
    private static World W => World.Current ?? throw new InvalidOperationException("No world is running.");

    /// <summary>
    /// Opens a web address; false when it is refused. <paramref name="failed"/> hears, on the main
    /// thread, why the address was refused or could not be opened.
    /// </summary>
    public static bool OpenUrl(string address, Action<string>? failed = null)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            W.Log.Info($"Refused to open \"{address}\": only http and https addresses are opened.");
            failed?.Invoke("it is not a web address");
            return false;
        }
        W.Log.Info($"Opening {uri.AbsoluteUri}");
        var log = W.Log;
        var report = MainThread.Relay<string>(reason =>
        {
            log.Error($"Could not open {uri.AbsoluteUri}: {reason}");
            failed?.Invoke(reason);
        });
        W.Device.OpenUrl(uri, report);
        return true;
    }

    public static void Quit()
    {
        W.QuitRequested = true;
        W.Device.Quit();
    }

    public static bool KeepScreenOn
    {
        get => W.Device.KeepScreenOn;
        set => W.Device.KeepScreenOn = value;
    }
}
