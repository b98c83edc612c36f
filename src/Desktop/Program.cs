using Desktop;

if (!CommandLine.TryParse(args, out var options, out var problem)) return CommandLine.Fail(problem);
try
{
    return DesktopHost.Run(options);
}
catch (Exception e) when (e is not OutOfMemoryException)
{
    Console.Error.WriteLine($"The game stopped because of an error: {e.Message}");
    Console.Error.WriteLine($"Details are in the log in {Engine.UserFolders.Data(Game.GameSetup.AppFolder)}.");
    File.AppendAllText(Path.Combine(Engine.UserFolders.Data(Game.GameSetup.AppFolder), "crash.log"), e + Environment.NewLine);
    return 1;
}
