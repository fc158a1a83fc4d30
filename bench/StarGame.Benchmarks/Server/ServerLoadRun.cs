/*
 * Measures game servers on two storage providers against a bare endpoint, reads first and writes
 * second. RunAsync starts the targets and passes them to MeasureAsync, which warms them up, gives
 * them turns and returns one result per target. SQLite is required, and the run ends with 1 if its
 * server does not start; trouble with PostgreSQL becomes a note in the report and the run goes on.
 * Whatever was started is recorded outside the try block, so the finally block can take it down on
 * any way out.
 */
using StarGame.Server;
using System.Globalization;
using StarGame.Protocol;

namespace StarGame.Benchmarks;

/// <summary>
/// Load run of the game server on SQLite and on a throwaway PostgreSQL, all in this process on loopback:
/// reads ("v1/idiom/get") beside a bare ASP.NET Core endpoint answering the same bytes, the write path (red-packet
/// claims on 16 shared accounts, balances checked afterwards), and many idle connections. Targets take turns in short
/// slices, so a busy moment of the machine falls on all of them alike.
/// </summary>
public static class ServerLoadRun
{
    /// <summary>
    /// The longest turn a target gets before the next one runs; the last round may be shorter.
    /// </summary>
    private static readonly TimeSpan Slice = TimeSpan.FromSeconds(2);

    public static int Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string[] args)
    {
        if (LoadRunSettings.Parse(args, out var error) is not { } settings)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        Console.WriteLine($"Load run: {settings.Connections} connections, {settings.Warmup.TotalSeconds:0} s warm-up + "
            + $"{settings.Duration.TotalSeconds:0} s per target in {Slice.TotalSeconds:0} s turns, loopback, {Environment.ProcessorCount} cores, "
            + $"server GC {System.Runtime.GCSettings.IsServerGC}");
        var folder = Directory.CreateTempSubdirectory("stargame-load-");
        ThrowawayPostgres? database = null;
        var running = new List<IAsyncDisposable>();
        try
        {
            var (sqlite, sqliteError) = await GameServerTarget.StartAsync("game server, SQLite",
                LoadRunServer.Options(StorageProvider.Sqlite, Path.Combine(folder.FullName, "load.db")));
            if (sqlite is null)
            {
                Console.Error.WriteLine($"SQLite game server did not start: {sqliteError}");
                return 1;
            }

            // Recorded as soon as it runs, so a failure in a later step still disposes of it.
            running.Add(sqlite);
            // Needs the SQLite server first, since it answers with the bytes that server gave.
            var bare = await BareEnvelopeServer.StartAsync(sqlite.GameData);
            running.Add(bare);
            var gameServers = new List<GameServerTarget> { sqlite };

            string note;
            (database, note) = await StartPostgresAsync();
            if (database is not null)
            {
                var (postgres, postgresError) = await GameServerTarget.StartAsync("game server, PostgreSQL",
                    LoadRunServer.Options(StorageProvider.Postgres, database.ConnectionString));
                if (postgres is null)
                {
                    note = $"PostgreSQL: game server did not start: {postgresError}";
                }
                else
                {
                    running.Add(postgres);
                    // Two lists on purpose: running also holds the bare server and serves
                    // disposal, while gameServers holds what is measured and checked.
                    gameServers.Add(postgres);
                }
            }

            Console.WriteLine($"Read answer: {sqlite.GameData.Length} bytes (the bare endpoint answers the same bytes)");
            // Same path, token and script as a game server's read would need, so the client's
            // share of the cost is alike; the connection number is ignored.
            var bareTarget = new LoadTarget("bare ASP.NET Core", _ => new ReadScript(new Uri(bare.BaseAddress, OperationPaths.GameData), sqlite.Token));
            // Reads have no balances to check afterwards, hence the constant 0.
            var reads = await MeasureAsync([bareTarget, .. gameServers.Select(server => server.ReadTarget)], settings, _ => Task.FromResult(0));
            // The write targets are built from gameServers in order, so the index of a target is
            // also that of its server. Reordering or filtering one list alone would check the
            // wrong balances.
            var writes = await MeasureAsync([.. gameServers.Select(server => server.WriteTarget)], settings,
                index => gameServers[index].CountBalanceMismatchesAsync());
            LoadReport.Print(reads, writes, note);

            // Runs after both measurements, so the idle connections do not weigh on them; 0 skips
            // the check.
            if (settings.IdleConnections > 0)
            {
                LoadReport.Print(await IdleConnectionCheck.RunAsync(sqlite.BaseAddress, sqlite.Token, settings.IdleConnections));
            }

            return 0;
        }
        finally
        {
            // Servers go first because they use the database and the folder; the folder goes last
            // because load.db lies in it.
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

    /// <summary>Warm-up, then measured turns; <paramref name="afterwardErrors"/> adds errors found by checking target i's state.</summary>
    private static async Task<IReadOnlyList<LoadResult>> MeasureAsync(IReadOnlyList<LoadTarget> targets, LoadRunSettings settings,
        Func<int, Task<int>> afterwardErrors)
    {
        // ToArray keeps one set of generators: the loops below and the disposal must meet the same
        // objects, with the results they gathered.
        var generators = targets.Select(target => new LoadGenerator(target, settings.Connections)).ToArray();
        try
        {
            foreach (var generator in generators)
            {
                await generator.RunSliceAsync(settings.Warmup, measure: false);
            }

            // With 5 s and turns of 2 s, left runs 5, 3, 1 and each target gets turns of 2, 2 and
            // 1 s, so the measured time adds up to the duration.
            for (var left = settings.Duration; left > TimeSpan.Zero; left -= Slice)
            {
                var turn = left < Slice ? left : Slice;
                foreach (var generator in generators)
                {
                    await generator.RunSliceAsync(turn, measure: true);
                }
            }

            var results = new List<LoadResult>();
            for (var i = 0; i < generators.Length; i++)
            {
                // Checked after the last turn, when no generator is sending a slice; the count
                // goes into that target's result.
                results.Add(generators[i].Result(await afterwardErrors(i)));
            }

            return results;
        }
        finally
        {
            foreach (var generator in generators)
            {
                generator.Dispose();
            }
        }
    }

    /// <summary>
    /// Returns either a database with an empty note or null with the reason, so the caller can
    /// print the note unchanged.
    /// </summary>
    private static async Task<(ThrowawayPostgres? Database, string Note)> StartPostgresAsync()
    {
        if (await ThrowawayPostgres.FindBinariesAsync() is not { } binaries)
        {
            return (null, "PostgreSQL: skipped, no initdb/pg_ctl installed (Debian package postgresql)");
        }

        var (database, error) = await ThrowawayPostgres.StartAsync(binaries);
        return (database, database is null ? $"PostgreSQL: skipped, throwaway server did not start: {error}" : "");
    }
}
