/*
 * Checks the turn-taking of AdsShow between the secondary network and the primary interstitial,
 * and how a shown interstitial is replaced. PelmarAds.PauseOrCompleteAd holds the turn: 1 after a
 * secondary offer, 0 after a primary one. The tests keep a reference to the first interstitial,
 * because the facade swaps in a new object as soon as that one has been offered.
 */
using Game;
using Kits;

namespace Tests.Ads;

public class InterstitialTests
{
    [Theory]
    [InlineData(AdAvailability.Ready, AdAvailability.Ready)]
    [InlineData(AdAvailability.NeverReady, AdAvailability.Ready)]
    [InlineData(AdAvailability.Ready, AdAvailability.FailToLoad)]
    [InlineData(AdAvailability.NeverReady, AdAvailability.NeverReady)]
    public void AdsShow_alternates_secondary_primary_secondary_and_requests_a_new_interstitial_after_each_primary_offer(
        AdAvailability secondary, AdAvailability interstitials)
    {
        var settings = AdTest.Instant() with { Secondary = secondary, Interstitials = interstitials };
        using var g = AdTest.Start(SceneNames.MainMenu, settings);
        var ads = PelmarAds.Ads!;
        bool secondaryReady = secondary == AdAvailability.Ready;
        bool interstitialReady = interstitials == AdAvailability.Ready;

        var first = ads.interstitial;
        int loads = PrimaryAdNetwork.LoadCount;
        ads.AdsShow();
        // The turn moves on even when the secondary network has nothing to show, and the
        // interstitial is neither offered nor reloaded in its place.
        Assert.Equal(secondaryReady ? 1 : 0, SecondaryAdNetwork.ShowCount);
        Assert.Equal(1, PelmarAds.PauseOrCompleteAd);
        Assert.Same(first, ads.interstitial);
        Assert.Equal(loads, PrimaryAdNetwork.LoadCount);
        // Closed here so that the overlay check after the next offer sees the interstitial, not
        // this ad.
        if (secondaryReady) AdTest.CloseAd(g);

        ads.AdsShow();
        Assert.Equal(interstitialReady ? 1 : 0, first!.ShowCount);
        Assert.Equal(interstitialReady ? 0 : 1, g.Log.Count(PelmarAds.NotReadyLine));
        // The replacement is requested whether or not the old interstitial could be shown, so one
        // failed load does not block later offers.
        Assert.NotSame(first, ads.interstitial);
        Assert.Equal(loads + 1, PrimaryAdNetwork.LoadCount);
        Assert.Same(ads.interstitial, PrimaryAdNetwork.LoadsMade[^1].Ad);
        Assert.Equal(0, PelmarAds.PauseOrCompleteAd);
        Assert.Equal(interstitialReady, AdTest.FullScreen.IsOpen && !AdTest.FullScreen.IsVideo);
        AdTest.Settle(g);
        if (interstitialReady) AdTest.CloseAd(g);

        // The third call is back at the secondary network, so the load count stays at one above
        // the start.
        ads.AdsShow();
        Assert.Equal(secondaryReady ? 2 : 0, SecondaryAdNetwork.ShowCount);
        Assert.Equal(1, PelmarAds.PauseOrCompleteAd);
        Assert.Equal(loads + 1, PrimaryAdNetwork.LoadCount);
    }

    [Fact]
    public void A_loaded_interstitial_is_shown_the_next_one_loads_at_once_and_closing_it_is_logged()
    {
        // Loads take a moment here, so the next interstitial is seen loading before it is ready.
        using var g = AdTest.Start(SceneNames.MainMenu, AdTest.Instant() with { LoadSeconds = 0.25f });
        var ads = PelmarAds.Ads!;
        var shown = ads.interstitial!;
        Assert.True(ads.IsInterstitialAvailable());
        ads.ShowInterstitial();
        Assert.Equal(1, shown.ShowCount);
        Assert.NotSame(shown, ads.interstitial);
        // With a load time of 0.25 seconds the replacement is still on its way here; it becomes
        // available only after the settle below.
        Assert.False(ads.IsInterstitialAvailable());
        AdTest.Settle(g);
        Assert.True(ads.IsInterstitialAvailable());
        Assert.True(g.Log.Contains("HandleInterstitialOpened event received"));
        AdTest.CloseAd(g);
        Assert.True(g.Log.Contains("HandleInterstitialClosed event received"));
        Assert.False(AdTest.FullScreen.IsOpen);
    }
}
