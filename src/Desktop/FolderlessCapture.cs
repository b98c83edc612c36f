namespace Desktop;

/// <summary>
/// The window library answers F12 with a picture of its own, saved into the folder the window was
/// opened from (for a player, often the game's own folder). The window is opened from an empty
/// folder that is taken away at once, so that picture has nowhere to go: F12 makes one picture,
/// the game's, in the pictures folder.
/// </summary>
internal sealed class FolderlessCapture : IDisposable
{
    private readonly string previous;
    private readonly string? empty;

    public FolderlessCapture()
    {
        previous = Environment.CurrentDirectory;
        try
        {
            empty = Directory.CreateTempSubdirectory("emberfront-window-").FullName;
            Environment.CurrentDirectory = empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            empty = null;
        }
    }

    public void Dispose()
    {
        if (empty == null) return;
        Environment.CurrentDirectory = previous;
        try
        {
            Directory.Delete(empty);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind in the temporary folder, empty: the system clears it in time.
        }
    }
}
