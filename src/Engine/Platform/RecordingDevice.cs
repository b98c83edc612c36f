namespace Engine;

/// <summary>Device services of the headless host: remembers what it was asked to do.</summary>
public sealed class RecordingDevice : IDeviceServices
{
    public List<Uri> Opened { get; } = new();
    public bool QuitCalled { get; private set; }
    public bool KeepScreenOn { get; set; }

    /// <summary>When set, every address fails to open for this reason, as on a machine without a browser.</summary>
    public string? OpenFailure { get; set; }

    public void OpenUrl(Uri address, Action<string> failed)
    {
        Opened.Add(address);
        if (OpenFailure != null) failed(OpenFailure);
    }

    public void Quit() => QuitCalled = true;
}
