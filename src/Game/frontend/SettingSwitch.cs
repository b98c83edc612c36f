using Engine;

namespace Game;

/// <summary>An on/off setting shown by a toggle.</summary>
public sealed class SettingSwitch : Component
{
    public SettingKind setting;
    public Toggle? toggle;

    public override void OnSceneStart() => toggle?.SetWithoutNotify(SettingValues.Get(setting) != 0);

    /// <summary>Wired to the toggle's change.</summary>
    public void Changed(bool on) => SettingValues.Set(setting, on ? 1 : 0);

    public override void OnFrame()
    {
        bool saved = SettingValues.Get(setting) != 0;
        if (toggle != null && toggle.IsOn != saved) toggle.SetWithoutNotify(saved);
    }
}
