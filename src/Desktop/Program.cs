using Desktop;

if (!CommandLine.TryParse(args, out var options, out var problem)) return CommandLine.Fail(problem);
try
{
    return DesktopHost.Run(options);
}
catch (Exception e) when (e is not OutOfMemoryException)
{
    var folder = Engine.UserFolders.Data(Game.GameSetup.AppFolder);
    Console.Error.WriteLine($"The game stopped because of an error: {e.Message}");
    try
    {
        Directory.CreateDirectory(folder);
        File.AppendAllText(Path.Combine(folder, "crash.log"), e + Environment.NewLine);
        Console.Error.WriteLine($"Details are in {Path.Combine(folder, "crash.log")}.");
    }
    catch (IOException)
    {
        Console.Error.WriteLine(e);
    }
    return 1;
}
