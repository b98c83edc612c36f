namespace Engine;

/// <summary>What the store found when it read the saved progress at start, for the player to be told.</summary>
public sealed class SaveLoadReport
{
    /// <summary>Values read as they were.</summary>
    public int Kept { get; init; }

    /// <summary>Keys that could not be read and now hold their defaults.</summary>
    public IReadOnlyList<string> Dropped { get; init; } = [];

    /// <summary>Keys whose value lay outside their range and was brought to the nearest bound.</summary>
    public IReadOnlyList<string> Corrected { get; init; } = [];

    /// <summary>Where the original file was kept, when it was moved aside.</summary>
    public string? KeptAsideAs { get; init; }

    /// <summary>True when nothing of the file could be read, so the game starts from defaults.</summary>
    public bool StartedOver { get; init; }

    /// <summary>True when the file could not be opened at all: the game will not save over it this run.</summary>
    public bool Unreadable { get; init; }

    /// <summary>True when the repaired values could not be written over the damaged file at start, which stays in place until a save succeeds.</summary>
    public bool RepairNotWritten { get; init; }

    /// <summary>True when a folder stood where the file belongs, so nothing could be read from it or saved to it.</summary>
    public bool FolderInTheWay { get; init; }

    /// <summary>The copy kept aside earlier that progress was read from, when the file itself could not be.</summary>
    public string? ReadFromCopy { get; init; }
}
