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

    public void Close() => panel?.SetActive(false);

    public bool IsOpen => panel != null && panel.ActiveSelf;

    private void Show(string heading, string message)
    {
        if (title != null) title.Text = heading;
        if (text != null) text.Text = message;
        panel?.SetActive(true);
    }
}
