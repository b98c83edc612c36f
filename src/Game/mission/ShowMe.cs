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

    /// <summary>Where the banner's lower edge stands above the foot of the screen: in play, and under a dialog (the HUD hidden).</summary>
    public const float InPlay = -78f;
    public const float UnderDialog = -12f;

    public SceneObject? banner;
    public Label? bannerText;

    /// <summary>A panel of the HUD: while it shows the mission is in play, else a dialog or the briefing fills the middle.</summary>
    public SceneObject? hud;

    private AutoplayPlayer? player;
    private UiRect? bannerRect;

    // The player's grenades as they stood before the showing: what the autoplay player picks up or throws alone is given back.
    private int grenadesBefore;
    private int collectedBefore;

    /// <summary>True while the autoplay player has the controls.</summary>
    public bool Showing => player is { HandedOver: false };

    public override void OnSceneStart()
    {
        banner?.SetActive(false);
        var offer = ShowMeOffer.Of(World);
        if (!offer.ShowNext) return;
        offer.ShowNext = false;
        grenadesBefore = Prefs.GetInt(PlayerWeaponManager.GrenadesKey);
        collectedBefore = Prefs.GetInt(AmmoPickup.CollectedKey);
        player = new AutoplayPlayer(World, new AutoplayMissionView(), Seed) { YieldsToPerson = true };
        player.PersonTookOver += TakenOver;
        World.InputSource = player;
        banner?.SetActive(true);
        Log.Info("SHOW ME: the autoplay player has the controls");
    }

    public override void OnFrame()
    {
        if (banner is not { ActiveSelf: true }) return;
        bannerRect ??= banner.GetComponent<UiRect>();
        if (bannerRect == null) return;
        float y = hud is { ActiveInHierarchy: true } ? InPlay : UnderDialog;
        if (bannerRect.Position.Y != y) bannerRect.Position = new System.Numerics.Vector2(bannerRect.Position.X, y);
    }

    /// <summary>The run ended with the autoplay player still at the controls: the banner says what that means, and the grenades are given back.</summary>
    public void EndedAlone()
    {
        if (bannerText != null) bannerText.Text = EndedText;
        GiveBackGrenades();
    }

    private void GiveBackGrenades()
    {
        Prefs.SetInt(AmmoPickup.CollectedKey, collectedBefore);
        Prefs.SetInt(PlayerWeaponManager.GrenadesKey, grenadesBefore);
        // The hand writes its count back every frame: it is given the old count too.
        if (Find.OfType<PlayerWeaponManager>() is { } weapons && weapons.weapons.Count > PlayerWeaponManager.GrenadeSlot) weapons.weapons[PlayerWeaponManager.GrenadeSlot].ammo = grenadesBefore;
    }

    private void TakenOver()
    {
        banner?.SetActive(false);
        Log.Info("SHOW ME: the player took the controls");
        Find.OfType<UIScript>()?.PlayerTookOver();
    }

    /// <summary>Leaving the scene ends the showing: nothing plays in the player's place elsewhere.</summary>
    public override void OnDisabled()
    {
        if (Showing) GiveBackGrenades();
        if (player != null && World.InputSource == player) World.InputSource = null;
    }
}
