using Engine;

namespace Game;

/// <summary>
/// The addresses the menus open. Each has a built-in value that a text entry of the same key in
/// the preference store replaces, so a build can point them elsewhere without a code change. An
/// empty address means the build has no such page; the menus say so instead of opening nothing.
/// </summary>
public static class LinkSettings
{
    public const string StorePageKey = "Links.StorePage";
    public const string DeveloperPageKey = "Links.DeveloperPage";
    public const string PrivacyPolicyKey = "Links.PrivacyPolicy";

    // This build has no pages of its own to point at yet.
    public const string DefaultStorePage = "";
    public const string DefaultDeveloperPage = "";
    public const string DefaultPrivacyPolicy = "";

    /// <summary>How the notices name each page to the player.</summary>
    public const string StorePageName = "The game's store page";
    public const string DeveloperPageName = "The studio's page of games";
    public const string PrivacyPolicyName = "The privacy policy";

    public static string StorePage => Read(StorePageKey, DefaultStorePage);

    public static string DeveloperPage => Read(DeveloperPageKey, DefaultDeveloperPage);

    public static string PrivacyPolicy => Read(PrivacyPolicyKey, DefaultPrivacyPolicy);

    private static string Read(string key, string fallback)
    {
        var v = Prefs.GetString(key);
        return v.Length > 0 ? v : fallback;
    }
}
