using System.Diagnostics;

namespace Tests;

/// <summary>Runs the built desktop executable on a fresh profile and reports what it did.</summary>
public static class DesktopProcess
{
    public static string ExecutablePath
    {
        get
        {
            var here = AppContext.BaseDirectory;
            // From a base folder ending in bin/Debug/net10.0 the parent's name is Debug, so the
            // tests run the desktop build of their own configuration.
            var config = new DirectoryInfo(here).Parent!.Name;
            for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", "EmberFront.dll");
                if (File.Exists(candidate)) return candidate;
            }
            throw new FileNotFoundException("The desktop build was not found; build the solution first.");
        }
    }

    public static (int ExitCode, string Output, string Errors) Run(string profile, params string[] args) =>
        RunWith(profile, new Dictionary<string, string?>(), args);

    /// <summary>Runs with some environment variables changed; a null value removes the variable.</summary>
    public static (int ExitCode, string Output, string Errors) RunWith(string profile, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Drive(profile, environment, null, null, args);

    /// <summary>
    /// Runs started in <paramref name="folder"/> (or the tests' own), and calls <paramref name="meanwhile"/>
    /// with the game's process id once it has started, as a player acting on the window while it runs.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Drive(string profile, IReadOnlyDictionary<string, string?> environment, string? folder, Action<int>? meanwhile, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder ?? "",
        };
        start.ArgumentList.Add(ExecutablePath);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(profile, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(profile, "data");
        foreach (var (name, value) in environment)
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        meanwhile?.Invoke(p.Id);
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not quit after its screenshot.");
        }
        return (p.ExitCode, output.Result, errors.Result);
    }
}
