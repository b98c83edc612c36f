namespace Engine;

/// <summary>Device services of the headless host: remembers what it was asked to do.</summary>
public sealed class RecordingDevice : IDeviceServices
{
    public List<Uri> Opened { get; } = new();
    public bool QuitCalled { get; private set; }
    public bool KeepScreenOn { get; set; }

    public void OpenUrl(Uri address) => Opened.Add(address);

    public void Quit() => QuitCalled = true;
}
