using StarGame.Server;
return await GameServerHost.RunAsync(args);
