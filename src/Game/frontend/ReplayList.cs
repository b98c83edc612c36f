using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// REPLAYS in the main menu: the profile's recordings, newest first, a page at a time, each with
/// its level, date, outcome and length, to WATCH, KEEP (out of the reach of the twenty-last rule)
/// or DELETE (asked twice). What the disk refuses is said on the dialog.
/// </summary>
public sealed class ReplayList : Component
{
    public const int RowsShown = 6;
    public const string EmptyText = "No replays yet. Every mission you play is recorded here: the last twenty, and those you keep.";
    public const string DeleteAsk = "SURE?";

    public SceneObject? panel;
    public Label? status;
    public Label? page;
    public ReplayRow[] rows = [];

    private List<ReplayEntry> entries = new();
    private int first;
    private int askedToDelete = -1;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    public IReadOnlyList<ReplayEntry> Entries => entries;

    public void Open()
    {
        first = 0;
        Reload();
        panel?.SetActive(true);
    }

    public void Close()
    {
        WorldSlot<ReplayScreen>.Value?.Close();
        panel?.SetActive(false);
    }

    public void NextPage()
    {
        if (first + RowsShown < entries.Count) first += RowsShown;
        Fill();
    }

    public void PreviousPage()
    {
        first = Math.Max(0, first - RowsShown);
        Fill();
    }

    public void Watch(int row)
    {
        if (EntryAt(row) is { } e) ReplayScreen.Ensure().Watch(e.Replay);
    }

    public void Keep(int row)
    {
        if (EntryAt(row) is not { } e || MissionRecording.Of(World).Library is not { } library) return;
        Try(() => library.Keep(e), "could not be kept");
    }

    public void Delete(int row)
    {
        if (EntryAt(row) is not { } e) return;
        if (askedToDelete != first + row)
        {
            askedToDelete = first + row;
            Fill();
            return;
        }
        Try(() => ReplayLibrary.Delete(e), "could not be deleted");
    }

    private void Try(Action change, string failed)
    {
        string? problem = null;
        try
        {
            change();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The replay {failed}: {e.Message}";
            Log.Error(problem);
        }
        Reload();
        if (problem != null && status != null) status.Text = problem;
    }

    private ReplayEntry? EntryAt(int row) => first + row < entries.Count ? entries[first + row] : null;

    private void Reload()
    {
        entries = MissionRecording.Of(World).Library?.List() ?? new List<ReplayEntry>();
        if (first >= entries.Count) first = Math.Max(0, (entries.Count - 1) / RowsShown * RowsShown);
        askedToDelete = -1;
        Fill();
    }

    private void Fill()
    {
        for (int i = 0; i < rows.Length; i++) rows[i].Show(EntryAt(i), askedToDelete == first + i);
        if (status != null) status.Text = entries.Count == 0 ? EmptyText : "";
        if (page != null)
        {
            int pages = Math.Max(1, (entries.Count + RowsShown - 1) / RowsShown);
            page.Text = ((first / RowsShown) + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
        }
    }
}
