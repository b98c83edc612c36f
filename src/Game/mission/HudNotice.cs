using Engine;

namespace Game;

/// <summary>
/// A line across the top of the mission HUD that tells the player what just changed (the area is
/// clear, the bomb is being defused, the bomb is defused). It stays for a few seconds of mission
/// time, so a pause holds it; a newer line replaces the one shown.
/// </summary>
public sealed class HudNotice : Component
{
    public Label? text;
    private float hideAt;

    public string Shown => SceneObject.ActiveInHierarchy && text != null ? text.Text : "";

    public void Show(string line, float seconds)
    {
        if (text != null) text.Text = line;
        hideAt = Clock.Time + seconds;
        SceneObject.SetActive(true);
    }

    public override void OnFrame()
    {
        if (Clock.Time >= hideAt) SceneObject.SetActive(false);
    }
}
