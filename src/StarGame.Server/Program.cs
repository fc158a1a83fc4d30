using StarGame.Server.Hosting;

return await GameServerHost.RunAsync(args);
