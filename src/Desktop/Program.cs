using Desktop;

return CommandLine.TryParse(args, out var options, out var problem)
    ? DesktopHost.Run(options)
    : CommandLine.Fail(problem);
