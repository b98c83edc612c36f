using Engine;

namespace Game;

/// <summary>The settings popup and its pair of sound toggles, of which exactly one is on.</summary>
public sealed class SoundSettings : Component
{
    public Toggle? SoundOn;
    public Toggle? soundOff;
    public SceneObject? settingPUP;

    /// <summary>The popup's key-binding buttons; the back key stops a capture before it closes the popup.</summary>
    public List<KeyBindingButton> keyButtons = new();

    public bool IsOpen => settingPUP != null && settingPUP.ActiveSelf;

    public override void OnSceneStart() => ShowSaved();

    public override void OnFrame()
    {
        if (SoundOn != null && SoundOn.IsOn != SoundPreference.IsOn) ShowSaved();
    }

    public void SettingON() => settingPUP?.SetActive(true);

    public void SettingOFF()
    {
        CancelCaptures();
        settingPUP?.SetActive(false);
    }

    public void SoundOnButton()
    {
        if (SoundOn == null || soundOff == null) return;
        if (SoundOn.IsOn)
        {
            soundOff.IsOn = false;
            SoundPreference.Set(true);
        }
        else
        {
            soundOff.IsOn = true;
            SoundPreference.Set(false);
        }
    }

    public void SoundOffButton()
    {
        if (SoundOn == null || soundOff == null) return;
        if (soundOff.IsOn)
        {
            SoundOn.IsOn = false;
            SoundPreference.Set(false);
        }
        else
        {
            SoundOn.IsOn = true;
            SoundPreference.Set(true);
        }
    }

    /// <summary>What the back key does while this popup is up: stop a key capture, else close. False when closed.</summary>
    public bool HandleBack()
    {
        if (!IsOpen) return false;
        for (int k = 0; k < keyButtons.Count; k++)
        {
            if (keyButtons[k].Listening)
            {
                keyButtons[k].Cancel();
                return true;
            }
        }
        SettingOFF();
        return true;
    }

    private void CancelCaptures()
    {
        for (int k = 0; k < keyButtons.Count; k++) keyButtons[k].Cancel();
    }

    private void ShowSaved()
    {
        bool on = SoundPreference.IsOn;
        SoundOn?.SetWithoutNotify(on);
        soundOff?.SetWithoutNotify(!on);
    }
}
