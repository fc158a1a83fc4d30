/*
 * Picks the run mode by the first argument: review and operator receive the arguments after it,
 * and anything else goes whole to the game server.
 */
using StarGame.Server;

return args switch
{
    ["review", .. var review] => await ReviewCommand.RunAsync(review, Console.Out, Console.Error),
    ["operator", .. var verbs] => await OperatorCommand.RunAsync(verbs, Console.In, !Console.IsInputRedirected, Console.Out, Console.Error, TimeProvider.System),
    _ => await GameServerHost.RunAsync(args),
};
