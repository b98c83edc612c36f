using System.Numerics;
using Engine;

namespace Game;

/// <summary>Builds the question asked before the game quits, NO selected first.</summary>
public static class QuitDialogBuilder
{
    public const string Title = "QUIT THE GAME?";
    public const string Question = "Your progress is saved. Leave Ember Front and return to the desktop?";

    public static void Build(SceneObject canvas, QuitConfirmation quit)
    {
        var card = FrontUi.Dialog(canvas, "QuitDialog", Title, Icon.Exit, new Vector2(660f, 340f));
        FrontUi.Body(card.SceneObject, "Question", Question, FrontUi.Top, new Vector2(0f, 100f), new Vector2(580f, 100f), 25f);
        var no = FrontUi.Button(card.SceneObject, "QuitNo", "NO", Icon.Back, FrontUi.Bottom, new Vector2(-150f, -28f), new Vector2(240f, 62f),
            ButtonStyle.Primary, quit, nameof(QuitConfirmation.No));
        FrontUi.Button(card.SceneObject, "QuitYes", "YES", Icon.Exit, FrontUi.Bottom, new Vector2(150f, -28f), new Vector2(240f, 62f),
            ButtonStyle.Danger, quit, nameof(QuitConfirmation.Yes));
        var dialog = FrontUi.DialogOf(card);
        dialog.AddComponent<FirstSelection>().target = no;
        dialog.SetActive(false);
        quit.dialog = dialog;
    }
}
