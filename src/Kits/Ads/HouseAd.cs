using Engine;

namespace Kits;

/// <summary>One house ad: one of the game's campaigns or weapons (<paramref name="Weapon"/>: its slot, for a weapon).</summary>
public sealed record HouseAd(string Headline, string Body, string Action, Icon Icon, Color Accent, HouseAdOffer Offer, int Weapon = -1)
{
    public static readonly HouseAd[] All =
    {
        new("CAMPAIGN 1957", "Ten new missions in the ruined city.", "PLAY NOW", Icon.Map, Color.Hex("#e0a83e"), HouseAdOffer.Campaign1957),
        new("AK47 IN THE STORE", "Heavy rounds, steady hands. Unlock it with gold.", "GET IT", Icon.Bullet, Color.Hex("#c0392b"), HouseAdOffer.Weapon, 3),
        new("CAMPAIGN 1932", "Hold the line from the trenches to the river.", "PLAY NOW", Icon.Shield, Color.Hex("#8fb04a"), HouseAdOffer.Campaign1932),
        new("PUMP SHOTGUN", "Clear the tunnels at close range.", "UNLOCK", Icon.Crosshair, Color.Hex("#d8c38f"), HouseAdOffer.Weapon, 4),
        new("MP5", "Fast fire for the street fights of 1957.", "UNLOCK", Icon.Bullet, Color.Hex("#6fa8c7"), HouseAdOffer.Weapon, 2),
    };

    public static HouseAd Pick(int n) => All[((n % All.Length) + All.Length) % All.Length];

    /// <summary>The <paramref name="n"/>th ad, or the next after it that <paramref name="audience"/> wants.</summary>
    public static HouseAd Pick(int n, HouseAdAudience audience)
    {
        for (int i = 0; i < All.Length; i++)
        {
            var ad = Pick(n + i);
            if (audience.Wants(ad)) return ad;
        }
        return Pick(n);
    }
}
