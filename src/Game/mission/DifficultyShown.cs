using Engine;
using Kits;

namespace Game;

/// <summary>A label that tells which difficulty is on, brought up to date each time it is shown.</summary>
public sealed class DifficultyShown : Component
{
    public Label? label;

    public override void OnEnabled()
    {
        if (label != null) label.Text = "DIFFICULTY  " + DifficultyNames.Caption(GameSettings.Difficulty);
    }
}
