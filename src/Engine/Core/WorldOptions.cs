namespace Engine;

public sealed class WorldOptions
{
    public required SceneList Scenes { get; init; }
    public Action<ResourceLibrary>? RegisterResources { get; init; }
    public string? PrefsPath { get; init; }
    public string? LogPath { get; init; }
    public bool LogToConsole { get; init; }
    public IDeviceServices Device { get; init; } = new RecordingDevice();
    public bool RethrowExceptions { get; init; }
}
