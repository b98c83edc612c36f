using Engine;

namespace Kits;

/// <summary>
/// The campaign the player is playing, if any, so that the house ads follow it: a campaign the
/// player is in or has come through is not advertised (in a 1957 mission, neither campaign is).
/// Set by the game for each mission; the banners already up change when it does.
/// </summary>
public sealed class HouseAdAudience
{
    private HouseAdOffer? playing;

    public static HouseAdAudience Of(World world) => world.Services.Get<HouseAdAudience>();

    /// <summary>Campaign1932 or Campaign1957 while a mission of it is played; null in the menus.</summary>
    public HouseAdOffer? Playing
    {
        get => playing;
        set
        {
            if (playing == value) return;
            playing = value;
            Changes++;
        }
    }

    /// <summary>How many times the campaign played has changed; the banners compare it each frame.</summary>
    public int Changes { get; private set; }

    /// <summary>Whether <paramref name="ad"/> is one to show now.</summary>
    public bool Wants(HouseAd ad) => ad.Offer switch
    {
        HouseAdOffer.Campaign1932 => playing == null,
        HouseAdOffer.Campaign1957 => playing != HouseAdOffer.Campaign1957,
        _ => true,
    };
}
