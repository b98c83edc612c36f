using System.Globalization;
using Game;

namespace Desktop;

/// <summary>Reads the developer options; a wrong option is told plainly and ends with exit code 2.</summary>
public static class CommandLine
{
    public const string Usage =
        "Usage: EmberFront [--scene NAME] [--press BUTTON]... [--screenshot FILE --after SECONDS] [--width W] [--height H] [--fullscreen]";

    public static bool TryParse(string[] args, out LaunchOptions options, out string problem)
    {
        options = new LaunchOptions();
        problem = "";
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
                    if (string.IsNullOrWhiteSpace(file)) return Bad(out problem, "--screenshot needs a file name.");
                    options = options with { Screenshot = file };
                    break;
                case "--after":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var after) || after < 0f || after > 3600f)
                        return Bad(out problem, "--after needs a number of seconds from 0 to 3600.");
                    options = options with { After = after };
                    break;
                case "--width":
                    if (!TryDimension(Next(), out var w)) return Bad(out problem, "--width needs a whole number from 320 to 7680.");
                    options = options with { Width = w };
                    break;
                case "--height":
                    if (!TryDimension(Next(), out var h)) return Bad(out problem, "--height needs a whole number from 240 to 4320.");
                    options = options with { Height = h };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--help" or "-h":
                    return Bad(out problem, "");
                default:
                    return Bad(out problem, $"Unknown option \"{arg}\".");
            }
        }
        return true;
    }

    public static int Fail(string problem)
    {
        if (problem.Length > 0) Console.Error.WriteLine(problem);
        Console.Error.WriteLine(Usage);
        return 2;
    }

    private static bool TryDimension(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= 240 && value <= 7680;

    private static bool Bad(out string problem, string text)
    {
        problem = text;
        return false;
    }
}
