using Engine;

namespace Game;

/// <summary>
/// The addresses the menus open. Each has a built-in value that a text entry of the same key in
/// the preference store replaces, so a build can point them elsewhere without a code change.
/// </summary>
public static class LinkSettings
{
    public const string StorePageKey = "Links.StorePage";
    public const string DeveloperPageKey = "Links.DeveloperPage";
    public const string PrivacyPolicyKey = "Links.PrivacyPolicy";

    public const string DefaultStorePage = "https://emberfront.example/store";
    public const string DefaultDeveloperPage = "https://emberfront.example/studio";
    public const string DefaultPrivacyPolicy = "https://emberfront.example/privacy";

    public static string StorePage => Read(StorePageKey, DefaultStorePage);

    public static string DeveloperPage => Read(DeveloperPageKey, DefaultDeveloperPage);

    public static string PrivacyPolicy => Read(PrivacyPolicyKey, DefaultPrivacyPolicy);

    private static string Read(string key, string fallback)
    {
        var v = Prefs.GetString(key);
        return v.Length > 0 ? v : fallback;
    }
}
