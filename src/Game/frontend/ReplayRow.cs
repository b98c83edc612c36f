using System.Globalization;
using Engine;

namespace Game;

/// <summary>One line of the REPLAYS dialog: a recording's level, date, outcome and length, and its buttons.</summary>
public sealed class ReplayRow : Component
{
    public Label? level;
    public Label? date;
    public Label? outcome;
    public Label? length;
    public SceneObject? keep;
    public SceneObject? kept;
    public Label? deleteCaption;

    public void Show(ReplayEntry? entry, bool askingToDelete)
    {
        SceneObject.SetActive(entry != null);
        if (entry == null) return;
        var replay = entry.Replay;
        if (level != null) level.Text = replay.Header.Level.ToUpperInvariant();
        if (date != null) date.Text = replay.Header.RecordedAt.ToLocalTime().ToString("d MMM yyyy  HH:mm", CultureInfo.InvariantCulture);
        if (outcome != null)
        {
            outcome.Text = ReplayOverlay.Outcome(replay.Ending.Outcome);
            outcome.Color = replay.Ending.Outcome == ReplayEnding.Won ? Theme.Success : replay.Ending.Outcome == ReplayEnding.Failed ? Theme.Danger : Theme.Muted;
        }
        if (length != null) length.Text = ReplayOverlay.Clock((int)MathF.Ceiling(replay.Ending.Seconds));
        keep?.SetActive(!entry.Kept);
        kept?.SetActive(entry.Kept);
        if (deleteCaption != null) deleteCaption.Text = askingToDelete ? ReplayList.DeleteAsk : "DELETE";
    }
}
