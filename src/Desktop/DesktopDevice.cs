using System.Diagnostics;
using Engine;

namespace Desktop;

/// <summary>Device services of the desktop: addresses open in the desktop's handler.</summary>
public sealed class DesktopDevice : IDeviceServices
{
    public bool KeepScreenOn { get; set; }
    public bool QuitAsked { get; private set; }

    public void OpenUrl(Uri address)
    {
        // The address goes as one argument, never through a shell.
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not open {address.AbsoluteUri}: {e.Message}");
        }
    }

    public void Quit() => QuitAsked = true;
}
