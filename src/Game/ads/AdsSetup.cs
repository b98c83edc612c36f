using Engine;

namespace Game;

/// <summary>
/// The object that holds the ad facade and both rewarded-video controllers for the whole run.
/// The splash scene builds it; a run started at another scene (the developer option --scene)
/// gets it from <see cref="EnsureIn"/>, which every scene passes through once built.
/// </summary>
public static class AdsSetup
{
    public const string ObjectName = "Ads";

    public static SceneObject Build()
    {
        var o = new SceneObject(ObjectName);
        var ads = o.AddComponent<PelmarAds>();
        ads.Android_Banner_Id = "ember-front-banner-01";
        ads.Android_Interstitial_Id = "ember-front-interstitial-01";
        o.AddComponent<RewardVideo>().ID = "ember-front-rewarded-01";
        o.AddComponent<RewardedVideoZorvek>().Android_Id = "1932957";
        return o;
    }

    /// <summary>Adds the ads object to a just-built scene unless the run already has one (or the scene brings it).</summary>
    public static void EnsureIn(Scene scene)
    {
        if (Component.Exists(PelmarAds.Ads)) return;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<PelmarAds>() != null) return;
        }
        Build();
    }
}
