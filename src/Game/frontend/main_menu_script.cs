using System.Collections;
using Engine;

namespace Game;

/// <summary>The main menu's buttons: play, the links, sound on and off, quit, and the top banner.</summary>
public sealed class main_menu_script : Component
{
    public SceneObject? SoundON;
    public SceneObject? SoundOFF;
    public SceneObject? Loading;

    /// <summary>The settings popup of this menu; the back key closes it before it quits.</summary>
    public SoundSettings? settings;

    /// <summary>Opens the links and tells the player when one cannot be opened; the back key closes its message first.</summary>
    public LinkNotice? links;

    /// <summary>The REPLAYS dialog.</summary>
    public ReplayList? replays;

    /// <summary>The question asked before the back key quits the game.</summary>
    public QuitConfirmation? quit;

    private bool shownOn;

    public override void OnSceneStart()
    {
        SoundPreference.Apply();
        ShowSound(SoundPreference.IsOn);
        RemoveBanner();
        CallLater(nameof(ShowBanner), 1f);
    }

    public override void OnFrame()
    {
        if (Input.BackPressed) Back();
        bool on = SoundPreference.IsOn;
        if (on != shownOn) ShowSound(on);
    }

    /// <summary>The back key closes what is open over the menu, one thing at a time; on the menu itself it asks whether to quit.</summary>
    private void Back()
    {
        // A replay watched from the list takes the back key itself.
        if (ReplayScreen.Shown(World) != null) return;
        if (links is { IsOpen: true }) links.Close();
        else if (replays is { IsOpen: true }) replays.Close();
        else if (settings != null && settings.HandleBack()) return;
        else if (quit == null) Device.Quit();
        else if (!quit.HandleBack()) quit.Ask();
    }

    public void play()
    {
        Loading?.SetActive(true);
        StartRoutine(Play_Button());
        Log.Info("i am playin");
        Clock.Scale = 1f;
    }

    public IEnumerator Play_Button() => SceneSwitch.Delayed(SceneNames.GunSelection);

    public void RateUS() => links?.Open(LinkSettings.StorePage, LinkSettings.StorePageName);

    public void more() => links?.Open(LinkSettings.DeveloperPage, LinkSettings.DeveloperPageName);

    public void PrivacyPolicy() => links?.OpenPrivacyPolicy();

    public void Exit() => Device.Quit();

    /// <summary>Mutes.</summary>
    public void SoundOn()
    {
        SoundPreference.Set(false);
        ShowSound(false);
    }

    /// <summary>Unmutes.</summary>
    public void SoundOFfBtn()
    {
        SoundPreference.Set(true);
        ShowSound(true);
    }

    public void RemoveBanner() => PelmarAds.Ads?.RemoveTopSmartBanner();

    public void ShowBanner() => PelmarAds.Ads?.ShowTopSmartBanner();

    private void ShowSound(bool on)
    {
        shownOn = on;
        SoundOFF?.SetActive(!on);
        SoundON?.SetActive(on);
    }
}
