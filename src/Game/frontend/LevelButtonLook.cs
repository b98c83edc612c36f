using Engine;

namespace Game;

/// <summary>
/// Shows a level button's lock while the button cannot be pressed, and its number once it can; a
/// mission the player has won carries a mark and its best time.
/// </summary>
public sealed class LevelButtonLook : Component
{
    public Button? button;
    public SceneObject? lockIcon;
    public Label? number;
    public string campaign = "";
    public int level;
    public SceneObject? wonMark;
    public Label? bestTime;

    public override void OnSceneStart()
    {
        bool open = button != null && button.Interactable;
        lockIcon?.SetActive(!open);
        if (number != null) number.Color = open ? Theme.Ink : Theme.Muted;
        int best = MissionRecord.BestTime(campaign, level);
        wonMark?.SetActive(best > 0);
        if (bestTime != null) bestTime.Text = best > 0 ? "BEST " + NumberText.ClockOf(best / 60, best % 60) : "";
    }
}
