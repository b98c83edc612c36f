using System.Globalization;
using Game;

namespace Desktop;

/// <summary>Reads the developer options; a wrong option is told plainly and ends with exit code 2.</summary>
public static class CommandLine
{
    public const int MinWidth = 320;
    public const int MaxWidth = 7680;
    public const int MinHeight = 240;
    public const int MaxHeight = 4320;
    public const float MaxAfter = 3600f;

    public const string Usage =
        "Usage: EmberFront [--scene NAME] [--press BUTTON]... [--screenshot FILE.png [--after SECONDS]] [--width W] [--height H] [--fullscreen] [--no-antialiasing] [--replay FILE | --timedemo FILE] [--verbose] [--version] [--help]";

    /// <summary>What the command line asks for: to play, or only to print something and leave.</summary>
    public enum Request
    {
        Play,
        Help,
        Version,
    }

    public static bool TryParse(string[] args, out LaunchOptions options, out Request request, out string problem)
    {
        options = new LaunchOptions();
        request = Request.Play;
        problem = "";
        bool afterGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--scene":
                    var scene = Next();
                    if (scene == null) return Bad(out problem, "--scene needs a scene name.");
                    var names = GameSetup.CreateSceneList().Names.ToArray();
                    if (!names.Contains(scene)) return Bad(out problem, $"There is no scene named \"{scene}\". Scenes: {string.Join(", ", names.Select(n => "\"" + n + "\""))}.");
                    options = options with { Scene = scene };
                    break;
                case "--press":
                    var button = Next();
                    if (string.IsNullOrWhiteSpace(button) || button.StartsWith("--", StringComparison.Ordinal)) return Bad(out problem, "--press needs the name of a button.");
                    options = options with { Press = [.. options.Press, button] };
                    break;
                case "--screenshot":
                    var file = Next();
                    if (string.IsNullOrWhiteSpace(file) || file.StartsWith("--", StringComparison.Ordinal)) return Bad(out problem, "--screenshot needs a file name.");
                    if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && !file.EndsWith(".bmp", StringComparison.OrdinalIgnoreCase))
                        return Bad(out problem, $"--screenshot saves PNG or BMP images: \"{file}\" must end in .png or .bmp.");
                    options = options with { Screenshot = file };
                    break;
                case "--after":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var after) || !float.IsFinite(after) || after < 0f || after > MaxAfter)
                        return Bad(out problem, $"--after needs a number of seconds from 0 to {MaxAfter:0}.");
                    options = options with { After = after };
                    afterGiven = true;
                    break;
                case "--width":
                    if (!TryDimension(Next(), MinWidth, MaxWidth, out var w)) return Bad(out problem, $"--width needs a whole number from {MinWidth} to {MaxWidth}.");
                    options = options with { Width = w };
                    break;
                case "--height":
                    if (!TryDimension(Next(), MinHeight, MaxHeight, out var h)) return Bad(out problem, $"--height needs a whole number from {MinHeight} to {MaxHeight}.");
                    options = options with { Height = h };
                    break;
                case "--replay" or "--timedemo":
                    var recording = Next();
                    if (string.IsNullOrWhiteSpace(recording) || recording.StartsWith("--", StringComparison.Ordinal)) return Bad(out problem, $"{arg} needs the file of a recording.");
                    if (options.Replay != null) return Bad(out problem, "Give one of --replay and --timedemo, once.");
                    options = options with { Replay = recording, TimeDemo = arg == "--timedemo" };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--no-antialiasing":
                    options = options with { Antialiasing = false };
                    break;
                case "--help" or "-h":
                    request = Request.Help;
                    return true;
                case "--version":
                    request = Request.Version;
                    return true;
                default:
                    return Bad(out problem, $"Unknown option \"{arg}\".");
            }
        }
        if (options.Replay != null && (options.Scene != null || options.Press.Count > 0)) return Bad(out problem, "A replay starts where its recording started: --scene and --press do not go with it.");
        if (afterGiven && options.Screenshot == null) return Bad(out problem, "--after only says when to take the --screenshot; give --screenshot FILE too.");
        return true;
    }

    /// <summary>
    /// Writes to standard error and returns the exit code for the caller to pass on; an empty
    /// problem prints the usage alone.
    /// </summary>
    public static int Fail(string problem)
    {
        if (problem.Length > 0) Console.Error.WriteLine(problem);
        Console.Error.WriteLine(Usage);
        return 2;
    }

    /// <summary>
    /// Both limits are allowed, so a width of 320 or 7680 passes and 319 fails. An out-of-range
    /// number is still left in value, so read it only after true.
    /// </summary>
    private static bool TryDimension(string? text, int min, int max, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;

    /// <summary>
    /// Sets the text and returns false together, so a case can fail in one statement.
    /// </summary>
    private static bool Bad(out string problem, string text)
    {
        problem = text;
        return false;
    }
}
