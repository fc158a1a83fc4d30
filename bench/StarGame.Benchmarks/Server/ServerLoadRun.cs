using StarGame.Server;
using System.Globalization;

namespace StarGame.Benchmarks;

/// <summary>
/// Load run of "v1/idiom/get": the game server on SQLite and on a throwaway PostgreSQL beside a bare ASP.NET Core
/// endpoint answering a fixed envelope of the same size, all in this process, on loopback. The targets take turns
/// in short slices, so a busy moment of the machine falls on all of them alike.
/// Goal per game target: at least half the bare throughput, p99 under 20 ms, no failed request.
/// </summary>
public static class ServerLoadRun
{
    private const double P99GoalMilliseconds = 20;
    private static readonly TimeSpan Slice = TimeSpan.FromSeconds(2);

    public static int Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string[] args)
    {
        if (LoadRunSettings.Parse(args, out var error) is not { } settings)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        Console.WriteLine($"Load run: POST v1/idiom/get, {settings.Connections} connections, {settings.Warmup.TotalSeconds:0} s warm-up + "
            + $"{settings.Duration.TotalSeconds:0} s per target in {Slice.TotalSeconds:0} s turns, loopback, {Environment.ProcessorCount} cores, "
            + $"server GC {System.Runtime.GCSettings.IsServerGC}");
        var folder = Directory.CreateTempSubdirectory("stargame-load-");
        ThrowawayPostgres? database = null;
        var running = new List<IAsyncDisposable>();
        try
        {
            var (sqlite, sqliteError) = await GameServerTarget.StartAsync("game server, SQLite", StorageProvider.Sqlite, Path.Combine(folder.FullName, "load.db"));
            if (sqlite is null)
            {
                Console.Error.WriteLine($"SQLite game server did not start: {sqliteError}");
                return 1;
            }

            running.Add(sqlite);
            Console.WriteLine($"Answer size: {sqlite.GameData.Length} bytes (the bare endpoint answers the same bytes)");
            var bare = await BareEnvelopeServer.StartAsync(sqlite.GameData);
            running.Add(bare);
            var targets = new List<LoadTarget> { new("bare ASP.NET Core", new Uri(bare.BaseAddress, "v1/idiom/get"), sqlite.Token), sqlite.Target };

            string note;
            (database, note) = await StartPostgresAsync();
            if (database is not null)
            {
                var (postgres, postgresError) = await GameServerTarget.StartAsync("game server, PostgreSQL", StorageProvider.Postgres, database.ConnectionString);
                if (postgres is null)
                {
                    note = $"PostgreSQL: game server did not start: {postgresError}";
                }
                else
                {
                    running.Add(postgres);
                    targets.Add(postgres.Target);
                }
            }

            Report(await MeasureAsync(targets, settings), note);
            return 0;
        }
        finally
        {
            foreach (var server in running)
            {
                await server.DisposeAsync();
            }

            if (database is not null)
            {
                await database.DisposeAsync();
            }

            folder.Delete(recursive: true);
        }
    }

    private static async Task<IReadOnlyList<LoadResult>> MeasureAsync(IReadOnlyList<LoadTarget> targets, LoadRunSettings settings)
    {
        var generators = targets.Select(target => new LoadGenerator(target, settings.Connections)).ToArray();
        try
        {
            foreach (var generator in generators)
            {
                await generator.RunSliceAsync(settings.Warmup, measure: false);
            }

            for (var left = settings.Duration; left > TimeSpan.Zero; left -= Slice)
            {
                var turn = left < Slice ? left : Slice;
                foreach (var generator in generators)
                {
                    await generator.RunSliceAsync(turn, measure: true);
                }
            }

            return [.. generators.Select(generator => generator.Result())];
        }
        finally
        {
            foreach (var generator in generators)
            {
                generator.Dispose();
            }
        }
    }

    private static async Task<(ThrowawayPostgres? Database, string Note)> StartPostgresAsync()
    {
        if (await ThrowawayPostgres.FindBinariesAsync() is not { } binaries)
        {
            return (null, "PostgreSQL: skipped, no initdb/pg_ctl installed (Debian package postgresql)");
        }

        var (database, error) = await ThrowawayPostgres.StartAsync(binaries);
        return (database, database is null ? $"PostgreSQL: skipped, throwaway server did not start: {error}" : "");
    }

    private static void Report(IReadOnlyList<LoadResult> results, string note)
    {
        var bare = results[0];
        Console.WriteLine();
        Console.WriteLine($"{"target",-26} {"requests",10} {"errors",7} {"req/s",10} {"p50 ms",8} {"p99 ms",8}  goal");
        foreach (var result in results)
        {
            var share = result.RequestsPerSecond / bare.RequestsPerSecond;
            var goal = result == bare ? "(yardstick)"
                : share >= 0.5 && result.P99Milliseconds < P99GoalMilliseconds && result.Errors == 0 ? $"met ({share:P0} of bare)"
                : $"MISSED ({share:P0} of bare)";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{result.Target,-26} {result.Requests,10} {result.Errors,7} {result.RequestsPerSecond,10:0} {result.P50Milliseconds,8:0.00} {result.P99Milliseconds,8:0.00}  {goal}"));
        }

        if (note.Length > 0)
        {
            Console.WriteLine(note);
        }
    }
}
