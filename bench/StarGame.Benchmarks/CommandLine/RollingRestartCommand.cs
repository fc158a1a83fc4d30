using System.CommandLine;

namespace StarGame.Benchmarks;

/// <summary>"rolling-restart": a cluster behind HAProxy restarted server by server under load (see <see cref="RollingRestartRun"/>).</summary>
internal static class RollingRestartCommand
{
    public static Command Create()
    {
        var command = new Command("rolling-restart", "Starts PostgreSQL, three servers and HAProxy, restarts each server in turn under load and checks every write.");
        command.SetAction(_ => RollingRestartRun.Run());
        return command;
    }
}
