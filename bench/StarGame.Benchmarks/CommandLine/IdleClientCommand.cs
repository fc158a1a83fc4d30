/*
 * Declares two positional arguments, checks their ranges while parsing and passes them to
 * IdleClient.Run.
 */
using System.CommandLine;

namespace StarGame.Benchmarks;

/// <summary>"idle-client PORT COUNT": the load run's helper process (see <see cref="IdleClient"/>).</summary>
internal static class IdleClientCommand
{
    public static Command Create()
    {
        var port = new Argument<int>("port") { Description = "Loopback port to connect to" };
        port.Validators.Add(result =>
        {
            // Port 0 is refused as well, since it asks for a free port when listening and cannot
            // be connected to.
            if (result.GetValueOrDefault<int>() is < 1 or > 65_535)
            {
                result.AddError("The port must be from 1 to 65535.");
            }
        });
        var count = new Argument<int>("count") { Description = "Connections to open and hold" };
        count.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 0)
            {
                result.AddError("The count cannot be negative.");
            }
        });
        // Position decides the meaning: "idle-client 5000 200" is port 5000 with 200 connections,
        // so the order in this list is part of the verb's usage.
        var command = new Command("idle-client", "Helper of the load run: opens idle connections and holds them until standard input closes.") { port, count };
        command.SetAction(parsed => IdleClient.Run(parsed.GetValue(port), parsed.GetValue(count)));
        return command;
    }
}
