/*
 * Collects the load run's settings: the numeric options check their own ranges through
 * BoundedOption, the program path is checked here, and the action packs the values into one
 * LoadRunSettings for ServerLoadRun.Run.
 */
using System.CommandLine;

namespace StarGame.Benchmarks;

/// <summary>"load": the server load run (see <see cref="ServerLoadRun"/>).</summary>
internal static class LoadCommand
{
    public static Command Create()
    {
        var seconds = BoundedOption.Create("--seconds", 10, 1, 120, "Measured seconds per target");
        var warmup = BoundedOption.Create("--warmup", 2, 0, 120, "Warm-up seconds per target");
        var connections = BoundedOption.Create("--connections", 64, 1, 512, "Keep-alive connections sending at once");
        var idle = BoundedOption.Create("--idle", 20_000, 0, 100_000, "Idle connections the server must survive; 0 skips that step");
        var review = BoundedOption.Create("--review", 8, 0, 100, "Records an operator approves with the review command line beside the SQLite writes; 0 skips that step");
        var reviewProgram = new Option<string>("--review-program")
        {
            Description = "The server program (StarGame.Server.dll) whose review command approves them, for comparing builds; default: the one beside the benchmark",
            DefaultValueFactory = _ => ReviewCommandProcess.BesideTheBenchmark,
        };
        reviewProgram.Validators.Add(result =>
        {
            // A wrong path is reported as a usage error before any server or database is started.
            if (!File.Exists(result.GetValueOrDefault<string>()))
            {
                result.AddError($"--review-program: no such file \"{result.GetValueOrDefault<string>()}\".");
            }
        });
        // An option has to be listed here as well as read in the action below; one that is not
        // listed is unknown to the parser.
        var command = new Command("load", "Load run of the game server on SQLite and a throwaway PostgreSQL, on loopback.")
        {
            seconds, warmup, connections, idle, review, reviewProgram,
        };
        // Connections, idle and review are three whole numbers in a row, passed by position, so a
        // swap would still compile. Seconds become time spans here.
        command.SetAction(parsed => ServerLoadRun.Run(new LoadRunSettings(TimeSpan.FromSeconds(parsed.GetValue(seconds)),
            TimeSpan.FromSeconds(parsed.GetValue(warmup)), parsed.GetValue(connections), parsed.GetValue(idle), parsed.GetValue(review), parsed.GetValue(reviewProgram)!)));
        return command;
    }
}
