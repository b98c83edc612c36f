using System.Diagnostics;

namespace Tests.Desktop;

/// <summary>
/// A player's mouse and keys on the real window, sent by the display's own test input (xdotool),
/// where a display is available.
/// </summary>
[Collection(WindowInput.Name)]
public sealed class DesktopInputTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoChange = new();
    private readonly string profile = Path.Combine(Path.GetTempPath(), "emberfront-tests", Guid.NewGuid().ToString("N"));

    public DesktopInputTests() => Directory.CreateDirectory(profile);

    public void Dispose() => Directory.Delete(profile, true);

    private static void RequireDisplayAndTestInput()
    {
        Display.Require();
        bool found = Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(d => File.Exists(Path.Combine(d, "xdotool")));
        if (!found && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) throw new Xunit.Sdk.XunitException("CI is set and xdotool is not installed.");
        Skip.IfNot(found, "xdotool is not installed, so no input can be sent to the window.");
    }

    /// <summary>Runs xdotool with the arguments.</summary>
    private static void XDo(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "xdotool did not end");
    }

    /// <summary>The window of the game's process <paramref name="pid"/>: other tests' games may have windows open on the same display.</summary>
    private static string GameWindow(int pid)
    {
        var start = new ProcessStartInfo("xdotool", ["search", "--sync", "--onlyvisible", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        using var p = Process.Start(start)!;
        string id = p.StandardOutput.ReadLine() ?? "";
        if (!p.WaitForExit(60_000)) p.Kill();
        Assert.False(string.IsNullOrWhiteSpace(id), "the game's window was not found");
        return id.Trim();
    }

    /// <summary>Waits until the main menu is up and playing: the ad networks answer its loads a second after it starts.</summary>
    private void WaitForMenu()
    {
        string log = Path.Combine(profile, "data", "emberfront", "game.log");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            try
            {
                using var read = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (new StreamReader(read).ReadToEnd().Contains("HandleAdLoaded", StringComparison.Ordinal)) return;
            }
            catch (IOException)
            {
                // Not written yet.
            }
            Thread.Sleep(200);
        }
        throw new Xunit.Sdk.XunitException("the main menu did not come up within a minute");
    }

    [SkippableFact]
    public void A_click_pressed_and_let_go_between_two_frames_presses_the_button_under_it()
    {
        RequireDisplayAndTestInput();
        string shot = Path.Combine(profile, "menu.bmp");
        string saved = Path.Combine(profile, "config", "emberfront", "progress.json");
        bool Accepted() => File.Exists(saved) && File.ReadAllText(saved).Contains("\"POLICY\": 1", StringComparison.Ordinal);
        int clicks = 0;
        var run = DesktopProcess.Drive(profile, NoChange, null, pid =>
        {
            string window = GameWindow(pid);
            // The privacy question is up on a fresh profile; ACCEPT is at the card's lower right. Other
            // tests' windows may open over this one, so it is raised and given the focus first; a busy
            // machine may take a second click, each of them pressed and let go at once.
            WaitForMenu();
            for (; clicks < 5 && !Accepted(); clicks++)
            {
                Thread.Sleep(1000);
                XDo("windowraise", window, "windowfocus", window, "mousemove", "--window", window, "810", "542", "click", "1");
            }
        }, "--scene", "Main Menu", "--screenshot", shot, "--after", "16");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.True(Accepted(), $"{clicks} quick clicks on ACCEPT did not accept the privacy policy");
    }

    [SkippableFact]
    public void F12_saves_one_picture_in_the_pictures_or_data_folder_and_nothing_in_the_folder_the_game_started_in()
    {
        RequireDisplayAndTestInput();
        string started = Path.Combine(profile, "started-here");
        Directory.CreateDirectory(started);
        string shot = Path.Combine(profile, "menu.bmp");
        var home = new Dictionary<string, string?> { ["HOME"] = profile };
        var run = DesktopProcess.Drive(profile, home, started, pid =>
        {
            string window = GameWindow(pid);
            WaitForMenu();
            // Held for a moment, as a player presses it: long enough for the window library to see it too.
            XDo("windowraise", window, "windowfocus", window, "keydown", "--window", window, "F12", "sleep", "0.3", "keyup", "--window", window, "F12");
        }, "--scene", "Main Menu", "--screenshot", shot, "--after", "12");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Empty(Directory.EnumerateFileSystemEntries(started));
        string folder = Path.Combine(profile, "data", "emberfront", "screenshots");
        var pictures = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png") : [];
        Assert.True(pictures.Length == 1, $"F12 saved {pictures.Length} pictures; the game said: {File.ReadAllText(Path.Combine(profile, "data", "emberfront", "game.log"))[..Math.Min(3000, File.ReadAllText(Path.Combine(profile, "data", "emberfront", "game.log")).Length)]}");
    }
}
