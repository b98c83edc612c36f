using System.Diagnostics;
using Engine;

namespace Desktop;

/// <summary>Device services of the desktop: addresses open in the desktop's handler.</summary>
public sealed class DesktopDevice : IDeviceServices
{
    /// <summary>How long the desktop's handler may take to say it could not open an address.</summary>
    private static readonly TimeSpan HandlerAnswer = TimeSpan.FromSeconds(10);

    public bool KeepScreenOn { get; set; }
    public bool QuitAsked { get; private set; }

    public void OpenUrl(Uri address, Action<string> failed)
    {
        // The address goes as one argument, never through a shell.
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        Process? handler;
        try
        {
            handler = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            failed($"no program to open web pages was found ({e.Message})");
            return;
        }
        if (handler == null) return;
        // The handler answers by its exit code; a browser that opens may keep it running, which is fine.
        _ = Task.Run(() =>
        {
            using (handler)
            {
                if (!handler.WaitForExit(HandlerAnswer)) return;
                // Explorer's exit code says nothing about whether the page opened.
                if (handler.ExitCode != 0 && !OperatingSystem.IsWindows()) failed($"the desktop found no web browser for it (code {handler.ExitCode})");
            }
        });
    }

    public void Quit() => QuitAsked = true;
}
