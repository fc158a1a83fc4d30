/*
 * Runs the review command on the remaining arguments when the first is exactly "review", and
 * otherwise starts the game server.
 */
using StarGame.Server;

return args is ["review", .. var review]
    ? await ReviewCommand.RunAsync(review, Console.Out, Console.Error)
    : await GameServerHost.RunAsync(args);
