namespace Game;

/// <summary>One recording of the library: its file, whether the player kept it, and what it holds.</summary>
public sealed record ReplayEntry(string Path, bool Kept, ReplayFile Replay);
