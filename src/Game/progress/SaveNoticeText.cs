using Engine;

namespace Game;

/// <summary>What the player reads about the saved progress: after reading it at start, and while it cannot be written.</summary>
public static class SaveNoticeText
{
    public const string NotSavedMark = "NOT SAVED";
    public const string SavedAgain = "Progress is being saved again.";

    /// <summary>The notice shown once at start, or null when the file read as it was.</summary>
    public static string? ForLoad(SaveLoadReport? report)
    {
        if (report == null) return null;
        if (report.Unreadable) return "Your saved progress cannot be read, so this run starts from the beginning and will not save over it.";
        if (report.FolderInTheWay)
        {
            return "A folder stands where your saved progress belongs, so nothing can be saved until it is moved or deleted. " + (report.ReadFromCopy != null
                ? $"Your progress was read from the copy kept as {report.ReadFromCopy}."
                : "No earlier copy was found, so this run starts from the beginning.");
        }
        if (report.StartedOver)
        {
            return "Your saved progress was damaged and could not be read, so the game starts from the beginning. " + (report.KeptAsideAs != null
                ? $"The old file was kept as {report.KeptAsideAs}.{NotWrittenYet(report)}"
                : "No copy of the old file could be made, so it stays in place and is not saved over this run.");
        }
        var parts = new List<string>();
        if (report.Dropped.Count > 0) parts.Add($"Part of your saved progress could not be read: {string.Join(", ", report.Dropped)} went back to the start.");
        if (report.Corrected.Count > 0) parts.Add($"Out-of-range values were corrected: {string.Join(", ", report.Corrected.Select(k => $"\"{k}\""))}.");
        parts.Add(report.Kept == 1 ? "1 other value was kept as saved." : $"{report.Kept} other values were kept as saved.");
        if (report.KeptAsideAs != null) parts.Add($"The original file was kept as {report.KeptAsideAs}.{NotWrittenYet(report)}");
        else if (report.Dropped.Count > 0) parts.Add("No copy of the original could be made, so it stays in place and is not saved over this run.");
        return string.Join(" ", parts);
    }

    private static string NotWrittenYet(SaveLoadReport report) =>
        report.RepairNotWritten ? " The repaired progress could not be written yet, so the original stays in place; the game keeps trying." : "";

    public static string ForWriteProblem(string problem) => $"Your progress cannot be saved ({problem}). The game keeps trying.";
}
