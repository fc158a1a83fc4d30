/*
 * Holds either a running server with an empty error or no server with a reason; the private
 * constructor leaves Success and Failure as the ways in.
 */
namespace StarGame.Server;

/// <summary>The started server, or why it could not start.</summary>
public sealed class GameServerStartResult
{
    private GameServerStartResult(RunningGameServer? server, string error)
    {
        Server = server;
        Error = error;
    }

    public RunningGameServer? Server { get; }

    public string Error { get; }

    public bool Started => Server is not null;

    internal static GameServerStartResult Success(RunningGameServer server) => new(server, "");

    internal static GameServerStartResult Failure(string error) => new(null, error);
}
