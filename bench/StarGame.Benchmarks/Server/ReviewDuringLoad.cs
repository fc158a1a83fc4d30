using System.Diagnostics;
using Microsoft.Data.Sqlite;
using StarGame.Server;

namespace StarGame.Benchmarks;

/// <summary>
/// Writes of a loaded SQLite server while an operator approves records one after another with the review command
/// line, each in a process of its own: first with no admin API to reach (the command works on the database file
/// itself), then with the server's admin API answering (the command sends the decision there). A run of the
/// writes alone comes first, as the yardstick.
/// </summary>
internal static class ReviewDuringLoad
{
    private const string OperatorKey = "load-run-operator-key-0123456789";
    private static readonly TimeSpan Slice = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan MaxMeasured = TimeSpan.FromMinutes(2);

    public static async Task<IReadOnlyList<ReviewLoadResult>> RunAsync(string folder, LoadRunSettings settings, int decisions)
    {
        var database = Path.Combine(folder, "review.db");
        var (target, error) = await GameServerTarget.StartAsync("SQLite",
            LoadRunServer.Options(StorageProvider.Sqlite, database) with { OperatorKey = OperatorKey });
        if (target is null)
        {
            Console.Error.WriteLine($"SQLite game server for the review step did not start: {error}");
            return [];
        }

        await using var running = target;
        var waiting = new Queue<long>(await AddWaitingRecordsAsync(database, decisions * 2));
        var storageSettings = new[] { "--Storage:Provider=sqlite", $"--Storage:SqlitePath={database}" };
        var phases = new (string Name, string[]? Settings)[]
        {
            ("writes alone", null),
            ("decided on the database file", storageSettings),
            ("decided through the admin API", [.. storageSettings, $"--Admin:OperatorKey={OperatorKey}", $"--urls={target.BaseAddress}"]),
        };
        var results = new List<ReviewLoadResult>();
        foreach (var (name, commandSettings) in phases)
        {
            using var generator = new LoadGenerator(target.WriteTarget with { Name = name }, settings.Connections);
            await generator.RunSliceAsync(settings.Warmup, measure: false);
            var deciding = commandSettings is null ? Task.FromResult((0, 0, TimeSpan.Zero))
                : DecideAsync(settings.ReviewProgram, Enumerable.Range(0, decisions).Select(_ => waiting.Dequeue()).ToArray(), commandSettings);
            // Measured until the decisions are all made, and for the run's duration at least.
            var measured = Stopwatch.StartNew();
            while ((!deciding.IsCompleted || measured.Elapsed < settings.Duration) && measured.Elapsed < MaxMeasured)
            {
                await generator.RunSliceAsync(Slice, measure: true);
            }

            var (approved, refused, took) = await deciding;
            results.Add(new ReviewLoadResult(generator.Result(await target.CountBalanceMismatchesAsync()), commandSettings is null ? 0 : decisions,
                approved, refused, took));
        }

        return results;
    }

    /// <summary>Approves each record in turn with the command line; how many were approved, refused, and how long it took.</summary>
    private static async Task<(int Approved, int Refused, TimeSpan Took)> DecideAsync(string program, long[] ids, string[] settings)
    {
        var clock = Stopwatch.StartNew();
        var approved = 0;
        foreach (var id in ids)
        {
            var (exitCode, output) = await ReviewCommandProcess.RunAsync(program, ["approve", id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--operator", "load-run", .. settings]);
            if (exitCode == 0)
            {
                approved++;
            }
            else
            {
                Console.Error.WriteLine($"review approve {id} ended {exitCode}: {output.Trim()}");
            }
        }

        return (approved, ids.Length - approved, clock.Elapsed);
    }

    /// <summary>Withdrawal records waiting for review on the load accounts, written straight into the database before the load starts.</summary>
    private static async Task<IReadOnlyList<long>> AddWaitingRecordsAsync(string database, int count)
    {
        await using var connection = new SqliteConnection($"Data Source={database};Pooling=false");
        await connection.OpenAsync();
        var ids = new List<long>();
        for (var day = 1; day <= count; day++)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO withdraw_log (uid, kind, tier, day, amount_fen, status, created_at) "
                + "SELECT uid, 3, 0, @day, 100, 0, @at FROM accounts ORDER BY uid LIMIT 1 RETURNING id";
            command.Parameters.AddWithValue("@day", day);
            command.Parameters.AddWithValue("@at", DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            ids.Add(Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture));
        }

        return ids;
    }
}
