namespace Engine;

/// <summary>Device services for game code. Only http and https addresses are ever opened.</summary>
public static class Device
{
    private static World W => World.Current ?? throw new InvalidOperationException("No world is running.");

    public static bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            W.Log.Info($"Refused to open \"{address}\": only http and https addresses are opened.");
            return false;
        }
        W.Log.Info($"Opening {uri.AbsoluteUri}");
        W.Device.OpenUrl(uri);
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
