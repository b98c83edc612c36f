namespace Engine;

/// <summary>Thrown when a world starts on a profile that another running world, in this process or another, holds.</summary>
public sealed class ProfileInUseException(string folder)
    : Exception($"Another copy of the game is running on {folder}.")
{
    /// <summary>The profile folder whose lock the other copy holds.</summary>
    public string Folder { get; } = folder;
}
