namespace Engine;

public sealed class WorldOptions
{
    public required SceneList Scenes { get; init; }
    public Action<ResourceLibrary>? RegisterResources { get; init; }
    public string? PrefsPath { get; init; }
    public string? LogPath { get; init; }

    /// <summary>The profile's folders, which one world at a time may use: a world started on folders another holds is refused (<see cref="ProfileInUseException"/>) before it touches any file.</summary>
    public IReadOnlyList<string>? ProfileFolders { get; init; }

    /// <summary>The ranges of saved integers; a file holding a value outside reads as the nearest bound.</summary>
    public IReadOnlyList<KeyRange>? SavedRanges { get; init; }
    public bool LogToConsole { get; init; }

    /// <summary>Whether the console gets the plain lines too, or only the errors (the file always has every line).</summary>
    public bool LogInfoToConsole { get; init; } = true;
    public IDeviceServices Device { get; init; } = new RecordingDevice();
    public bool RethrowExceptions { get; init; }

    /// <summary>Where the world's own random rolls start: the same seed, the same rolls.</summary>
    public uint Seed { get; init; } = RandomStream.DefaultSeed;

    /// <summary>Called once the world is made, before its first scene: the host's set-up of this world's services.</summary>
    public Action<World>? Created { get; init; }

    /// <summary>Called for every scene once it is built and before it becomes active; new objects go into that scene.</summary>
    public Action<Scene>? SceneBuilt { get; init; }
}
