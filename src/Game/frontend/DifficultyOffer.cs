using Engine;
using Kits;

namespace Game;

/// <summary>
/// Asks a new player, once, how hard the soldiers should fight: the first time a mission is
/// started from the board, before its scene loads and its soldiers take the field. The choice is
/// saved with the settings, where it can be changed later.
/// </summary>
public sealed class DifficultyOffer : Component
{
    public SceneObject? dialog;

    private Action? then;

    /// <summary>Whether the player still has to choose before the mission starts.</summary>
    public static bool Pending => !GameSettings.DifficultyOffered;

    /// <summary>Shows the choice; <paramref name="start"/> goes on with the mission once a difficulty is chosen.</summary>
    public void Ask(Action start)
    {
        then = start;
        dialog?.SetActive(true);
    }

    public bool IsOpen => dialog is { ActiveSelf: true };

    /// <summary>A difficulty button: 0 recruit, 1 regular, 2 veteran.</summary>
    public void Btn_Choose(int difficulty)
    {
        SettingValues.Set(SettingKind.Difficulty, difficulty);
        GameSettings.DifficultyOffered = true;
        Log.Info($"Difficulty chosen: {GameSettings.DifficultyText(GameSettings.Difficulty)}");
        dialog?.SetActive(false);
        var start = then;
        then = null;
        start?.Invoke();
    }

    /// <summary>Back out of the choice: no mission starts, and the player is asked again next time.</summary>
    public void Close()
    {
        then = null;
        dialog?.SetActive(false);
    }
}
