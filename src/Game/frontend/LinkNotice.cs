using Engine;

namespace Game;

/// <summary>
/// Opens the menus' links, and tells the player on screen when this build has no address for a
/// link or when the address could not be opened.
/// </summary>
public sealed class LinkNotice : Component
{
    public const string NotSetTitle = "NOT AVAILABLE";
    public const string FailedTitle = "COULD NOT OPEN";

    public SceneObject? panel;
    public Label? title;
    public Label? text;

    /// <summary>The privacy policy as the game carries it, shown when no address is set for it.</summary>
    public SceneObject? policy;

    /// <summary>Opens <paramref name="address"/>; <paramref name="page"/> names it for the player, as in "The store page".</summary>
    public void Open(string address, string page)
    {
        if (address.Length == 0)
        {
            Show(NotSetTitle, page + " is not available in this version of the game.");
            return;
        }
        Device.OpenUrl(address, reason => Show(FailedTitle, $"{page} could not be opened: {reason}. Its address is {address}"));
    }

    /// <summary>Opens the privacy policy's address, or, when none is set, the policy the game carries.</summary>
    public void OpenPrivacyPolicy()
    {
        string address = LinkSettings.PrivacyPolicy;
        if (address.Length == 0 && policy != null) policy.SetActive(true);
        else Open(address, LinkSettings.PrivacyPolicyName);
    }

    public void ClosePolicy() => policy?.SetActive(false);

    public bool PolicyIsOpen => policy != null && policy.ActiveSelf;

    public void Close() => panel?.SetActive(false);

    public bool IsOpen => panel != null && panel.ActiveSelf;

    private void Show(string heading, string message)
    {
        if (title != null) title.Text = heading;
        if (text != null) text.Text = message;
        panel?.SetActive(true);
    }
}
