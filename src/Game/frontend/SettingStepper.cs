/*
 * Steps one setting between min and max through SettingValues and redraws label and bar. Each
 * frame compares the stored value with the one drawn, so a change made elsewhere also shows.
 */
using Engine;

namespace Game;

/// <summary>A number setting with a minus and a plus button and its value between them.</summary>
public sealed class SettingStepper : Component
{
    public SettingKind setting;
    public Label? valueLabel;
    public Image? bar;
    public int min;
    public int max = 100;

    private int shown = int.MinValue;

    public override void OnSceneStart() => Refresh();

    public override void OnFrame()
    {
        if (SettingValues.Get(setting) != shown) Refresh();
    }

    public void Increase() => Change(SettingValues.Step(setting));

    public void Decrease() => Change(-SettingValues.Step(setting));

    private void Change(int delta)
    {
        // Clamping stops at the ends: with max 100, 95 plus 10 gives 100. Math.Clamp throws if min
        // exceeds max.
        SettingValues.Set(setting, Math.Clamp(SettingValues.Get(setting) + delta, min, max));
        Refresh();
    }

    private void Refresh()
    {
        shown = SettingValues.Get(setting);
        if (valueLabel != null) valueLabel.Text = SettingValues.Format(setting, shown);
        // With min 50 and max 100, a value of 75 fills 0.5; an empty range gives 0 instead of
        // dividing by zero.
        if (bar != null) bar.FillAmount = max > min ? (shown - min) / (float)(max - min) : 0f;
    }
}
