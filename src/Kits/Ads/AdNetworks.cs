using Engine;

namespace Kits;

/// <summary>Both local ad networks together.</summary>
public static class AdNetworks
{
    /// <summary>How both networks behave in the running world; read at every load and show.</summary>
    public static AdSettings Settings
    {
        get => World.Current?.Services.Get<Behaviour>().Settings ?? AdSettings.Default;
        set => World.Running.Services.Get<Behaviour>().Settings = value;
    }

    private sealed class Behaviour
    {
        public AdSettings Settings = AdSettings.Default;
    }
}
