using Engine;
using Kits;

namespace Game;

/// <summary>
/// A mission shown by the autoplay player, when SHOW ME asked for it: the player's controls are
/// its own from the start, under a small banner that says so, until any key, click or pad button
/// of the player takes them back on the spot. While it plays alone the run pays and saves nothing.
/// </summary>
public sealed class ShowMe : Component
{
    /// <summary>The autoplay player's seed for every showing, so the level is shown the same way each time.</summary>
    public const int Seed = 1;

    public const string EndedText = "Played by the autoplay player alone: nothing is paid and nothing is saved.";

    public SceneObject? banner;
    public Label? bannerText;

    private AutoplayPlayer? player;

    /// <summary>True while the autoplay player has the controls.</summary>
    public bool Showing => player is { HandedOver: false };

    public override void OnSceneStart()
    {
        banner?.SetActive(false);
        var offer = ShowMeOffer.Of(World);
        if (!offer.ShowNext) return;
        offer.ShowNext = false;
        player = new AutoplayPlayer(World, new AutoplayMissionView(), Seed) { YieldsToPerson = true };
        player.PersonTookOver += TakenOver;
        World.InputSource = player;
        banner?.SetActive(true);
        Log.Info("SHOW ME: the autoplay player has the controls");
    }

    /// <summary>The run ended with the autoplay player still at the controls: the banner says what that means.</summary>
    public void EndedAlone()
    {
        if (bannerText != null) bannerText.Text = EndedText;
    }

    private void TakenOver()
    {
        banner?.SetActive(false);
        Log.Info("SHOW ME: the player took the controls");
    }

    /// <summary>Leaving the scene ends the showing: nothing plays in the player's place elsewhere.</summary>
    public override void OnDisabled()
    {
        if (player != null && World.InputSource == player) World.InputSource = null;
    }
}
