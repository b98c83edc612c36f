using Engine;
using Kits;

namespace Game;

/// <summary>
/// Put into every scene as it is built: when the scene comes on, the house ads learn which campaign
/// is played in it (a mission's, by the campaign flags) or that none is (the menus).
/// </summary>
public sealed class CampaignAds : Component
{
    public bool mission;

    public static void EnsureIn(Scene scene)
    {
        var roots = scene.Roots;
        bool mission = false;
        for (int i = 0; i < roots.Count && !mission; i++) mission = roots[i].GetComponent<UIScript>() != null;
        new SceneObject("CampaignAds").AddComponent<CampaignAds>().mission = mission;
    }

    public override void OnCreate() => HouseAdAudience.Of(World).Playing = mission ? Played() : null;

    private static HouseAdOffer? Played()
    {
        if (Prefs.GetInt(ProgressKeys.Map1932) == 1) return HouseAdOffer.Campaign1932;
        if (Prefs.GetInt(ProgressKeys.Map1957) == 1) return HouseAdOffer.Campaign1957;
        return null;
    }
}
