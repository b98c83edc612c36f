using System.Net;
using System.Net.Sockets;

namespace Tests;

/// <summary>
/// Whether the tests that open the real window can run here: a display must be named and its
/// server must answer. Without one they are reported skipped, except under CI (the CI variable
/// set), where a missing display fails them, so CI never passes them without a window.
/// </summary>
public static class Display
{
    /// <summary>Skips the calling test when no display can be opened; fails it instead under CI.</summary>
    public static void Require()
    {
        string? why = WhyNotOpen(Environment.GetEnvironmentVariable("DISPLAY"));
        if (why == null) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) throw new Xunit.Sdk.XunitException($"CI is set and no display can be opened: {why}.");
        Skip.If(true, $"No display can be opened: {why}.");
    }

    /// <summary>Null when the X display <paramref name="display"/> answers, else why not.</summary>
    public static string? WhyNotOpen(string? display)
    {
        if (string.IsNullOrEmpty(display)) return "DISPLAY is not set";
        int colon = display.LastIndexOf(':');
        string number = colon < 0 ? "" : display[(colon + 1)..].Split('.')[0];
        if (colon < 0 || !int.TryParse(number, out int n) || n < 0) return $"DISPLAY \"{display}\" names no display";
        string host = display[..colon];
        int slash = host.IndexOf('/');
        if (slash >= 0) host = host[(slash + 1)..];
        bool answers = host is "" or "unix"
            ? Answers(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}")) || Answers(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"))
            : Answers(new DnsEndPoint(host, 6000 + n));
        return answers ? null : $"no display server answers at \"{display}\"";
    }

    private static bool Answers(EndPoint at)
    {
        using var s = at is UnixDomainSocketEndPoint
            ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
            : new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            return s.ConnectAsync(at).Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException e) when (e.InnerException is SocketException)
        {
            return false;
        }
    }
}
