using StarGame.Server;

return ServerCommandLine.Handles(args)
    ? await ServerCommandLine.RunAsync(args, Console.Out, Console.Error)
    : await GameServerHost.RunAsync(args);
