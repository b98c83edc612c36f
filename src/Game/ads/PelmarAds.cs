using Engine;

namespace Game;

/// <summary>The ad facade: banners and interstitials, kept for the whole run.</summary>
public sealed class PelmarAds : Component
{
    public static PelmarAds? Ads;

    /// <summary>Offers the next interstitial of the alternation.</summary>
    public void AdsShow()
    {
    }

    /// <summary>Shows the smart banner at the top of the screen.</summary>
    public void ShowTopSmartBanner()
    {
    }

    /// <summary>Hides the smart banner at the top of the screen.</summary>
    public void RemoveTopSmartBanner()
    {
    }
}
