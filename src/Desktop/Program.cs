using Desktop;
using Game;

ParentConsole.Attach();
if (!CommandLine.TryParse(args, out var options, out var request, out var problem)) return CommandLine.Fail(problem);
switch (request)
{
    case CommandLine.Request.Help:
        Console.WriteLine(CommandLine.Usage);
        return 0;
    case CommandLine.Request.Version:
        Console.WriteLine(GameVersion.Line);
        return 0;
}
Game.ReplayFile? replay = null;
if (options.Replay != null)
{
    // A recording that cannot be played is told before anything else happens: no window, no profile touched.
    try
    {
        replay = Game.ReplayFile.Load(options.Replay);
    }
    catch (Game.ReplayRefusedException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}
if (!DisplayCheck.CanOpen(out var why))
{
    Console.Error.WriteLine(why);
    return 1;
}
try
{
    if (replay != null) return options.TimeDemo ? DesktopHost.RunTimeDemo(options, replay) : DesktopHost.RunReplay(options, replay);
    return DesktopHost.Run(options);
}
catch (Exception e) when (e is not OutOfMemoryException)
{
    var folder = Engine.UserFolders.Data(GameSetup.AppFolder);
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
