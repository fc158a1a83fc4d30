/*
 * Restarts servers one at a time under load and fails the run if any request, balance or exit code
 * is wrong. RunAsync brings the pieces up in order of dependency: the database, the servers that
 * share its connection string, then the balancer, which is told their addresses. RunLoadAsync
 * registers accounts through the balancer, starts the claims, restarts the servers in turn and
 * stops the load before it checks balances. Samples and restart windows both carry Stopwatch
 * timestamps, which lets Print cut the run into one stretch per restart. Exit code 2 stands for
 * arguments or missing prerequisites, 1 for a failed start or check.
 */
using System.Diagnostics;
using System.Globalization;
using StarGame.Server;

namespace StarGame.Benchmarks;

/// <summary>
/// Rolling restart under steady load: a throwaway PostgreSQL, three server processes on it (deploy/node.env) and
/// HAProxy in front (deploy/haproxy.cfg). Red-packet claims run throughout while each server in turn gets SIGTERM,
/// exits, starts again and is taken back by the balancer. Reported: requests and failures overall and during each
/// restart, p99 there, and every account's coins against the claims that were answered paid.
/// </summary>
public static class RollingRestartRun
{
    /// <summary>
    /// Also sets how many STARGAME_SERVER_n variables the balancer is given, so a change has to
    /// agree with the names in deploy/haproxy.cfg.
    /// </summary>
    private const int Servers = 3;
    private const int Connections = 32;
    /// <summary>
    /// Connection i plays account i % Accounts; with 32 of both, no two connections share one.
    /// Fewer accounts would make connections compete for the same packets.
    /// </summary>
    private const int Accounts = 32;
    /// <summary>
    /// Load before the first restart and after the last; these requests count in the whole run but
    /// in no restart window.
    /// </summary>
    private static readonly TimeSpan Steady = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(30);

    // The balancer takes a server back after two good checks a second apart.
    private static readonly TimeSpan BackInRotation = TimeSpan.FromSeconds(3);

    // The claims may repeat as fast as they come, and test mode takes the load run's made-up login codes.
    private static readonly string[] LoadArguments =
    [
        "--Server:TestMode=true", "--Rewards:RedPacketIntervalSeconds=0", "--Rewards:RedPacketDailyCap=1000000",
        "--Limits:RequestsPerSecondPerConnection=0", "--Logging:LogLevel:Default=Warning",
    ];

    public static int Run(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine("rolling-restart takes no arguments: it starts its own PostgreSQL, three servers and HAProxy");
            return 2;
        }

        return RunAsync().GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync()
    {
        if (DeployFiles.Folder() is not { } deploy)
        {
            Console.Error.WriteLine("deploy/haproxy.cfg not found above " + AppContext.BaseDirectory);
            return 2;
        }

        if (await ThrowawayPostgres.FindBinariesAsync() is not { } binaries)
        {
            Console.Error.WriteLine("No initdb/pg_ctl installed (Debian package postgresql)");
            return 2;
        }

        var (database, databaseError) = await ThrowawayPostgres.StartAsync(binaries);
        if (database is null)
        {
            Console.Error.WriteLine(databaseError);
            return 1;
        }

        // Declared outside the try, so it is disposed after the finally block: the servers are
        // gone before their database is.
        await using var _ = database;
        var environment = DeployFiles.ReadEnvironment(Path.Combine(deploy, "node.env"));
        // Set after node.env is read, so the throwaway database wins over a connection string from
        // that file.
        environment["ConnectionStrings__Postgres"] = database.ConnectionString;
        // ToList matters: a lazy query would build new nodes on new ports at each enumeration,
        // while the balancer learns the addresses once.
        var nodes = Enumerable.Range(0, Servers).Select(_ => new ClusterNode(ThrowawayPostgres.FreeLoopbackPort(), LoadArguments, environment)).ToList();
        try
        {
            foreach (var node in nodes)
            {
                if (await node.StartAsync() is { Length: > 0 } error)
                {
                    Console.Error.WriteLine($"Server {node.Address} did not start: {error}");
                    return 1;
                }
            }

            var balancerAddress = $"127.0.0.1:{ThrowawayPostgres.FreeLoopbackPort()}";
            var balancerEnvironment = new Dictionary<string, string> { ["STARGAME_LB_ADDRESS"] = balancerAddress };
            for (var i = 0; i < Servers; i++)
            {
                // The names count from 1: nodes[0] becomes STARGAME_SERVER_1.
                balancerEnvironment[$"STARGAME_SERVER_{i + 1}"] = nodes[i].Address;
            }

            var (balancer, balancerError) = LoadBalancerProcess.Start(Path.Combine(deploy, "haproxy.cfg"), balancerEnvironment);
            if (balancer is null)
            {
                Console.Error.WriteLine(balancerError);
                return 1;
            }

            using (balancer)
            {
                // Gives the balancer time for its first checks, because the accounts are
                // registered through it next.
                await Task.Delay(BackInRotation);
                return await RunLoadAsync(new Uri($"http://{balancerAddress}/"), nodes, balancer);
            }
        }
        finally
        {
            nodes.ForEach(node => node.Dispose());
        }
    }

    private static async Task<int> RunLoadAsync(Uri balancer, IReadOnlyList<ClusterNode> nodes, LoadBalancerProcess haproxy)
    {
        // The balances are read before any claim, so they are the base to which the ledger's paid
        // coins are added at the end.
        var (tokens, balances, error) = await LoadAccounts.RegisterAsync(balancer, Accounts);
        if (error.Length > 0)
        {
            Console.Error.WriteLine(error);
            return 1;
        }

        var ledger = new RedPacketLedger();
        using var load = new SteadyLoad([.. Enumerable.Range(0, Connections).Select(i => new RedPacketScript(balancer, tokens[i % Accounts], ledger))]);
        Console.WriteLine($"Rolling restart: {Servers} servers on one PostgreSQL behind HAProxy, {Connections} connections of red-packet claims "
            + $"on {Accounts} accounts, {Environment.ProcessorCount} cores");
        load.Start();
        await Task.Delay(Steady);
        var windows = new List<RestartWindow>();
        foreach (var node in nodes)
        {
            // Taken before the stop, so the window covers the shutdown, the new start and the wait
            // for the balancer.
            var from = Stopwatch.GetTimestamp();
            var exitCode = await node.StopAsync(ExitLimit);
            var timeToExit = Stopwatch.GetElapsedTime(from);
            var restartError = await node.StartAsync();
            if (restartError.Length > 0)
            {
                Console.Error.WriteLine($"Server {node.Address} did not come back: {restartError}");
            }

            // Without this wait the next server could be stopped while the balancer still leaves
            // this one out, and two would be missing at once.
            await Task.Delay(BackInRotation);
            windows.Add(new RestartWindow(node.Address, from, Stopwatch.GetTimestamp(), exitCode, timeToExit));
        }

        await Task.Delay(Steady);
        // The load has to end before the balances are read: a claim paid between reading an
        // account's coins and comparing them with the ledger would look like a mismatch.
        var samples = await load.StopAsync();
        var mismatches = await ledger.CountMismatchesAsync(balancer, tokens, balances);
        Print(samples, windows, ledger.Count, mismatches, haproxy.HasExited);
        // A null exit code is not equal to 0, so a server without one fails the run too.
        return samples.All(sample => sample.Ok) && mismatches == 0 && windows.All(window => window.ExitCode == 0) ? 0 : 1;
    }

    private static void Print(IReadOnlyList<LoadSample> samples, IReadOnlyList<RestartWindow> windows, long paidClaims, int mismatches, bool balancerDied)
    {
        Console.WriteLine($"Whole run: {samples.Count} requests, {samples.Count(sample => !sample.Ok)} failed, p99 {P99(samples)}");
        foreach (var window in windows)
        {
            // A request belongs to the window it was sent in, start included and end excluded,
            // even if its answer came later. The windows follow one another, so none is counted
            // twice.
            var during = samples.Where(sample => sample.SentAt >= window.From && sample.SentAt < window.To).ToList();
            Console.WriteLine($"Restart of {window.Server}: exit code {window.ExitCode?.ToString(CultureInfo.InvariantCulture) ?? "none"} "
                + $"after {window.TimeToExit.TotalSeconds:0.0} s, {during.Count} requests, {during.Count(sample => !sample.Ok)} failed, p99 {P99(during)}");
        }

        Console.WriteLine($"Writes checked: {paidClaims} paid claims on {Accounts} accounts, {mismatches} accounts whose coins differ from them"
            + (balancerDied ? " (HAProxy exited during the run)" : ""));
    }

    private static string P99(IReadOnlyList<LoadSample> samples)
    {
        // With no samples the index below would be 0 in an empty array and throw.
        if (samples.Count == 0)
        {
            return "-";
        }

        var sorted = samples.Select(sample => sample.LatencyTicks).Order().ToArray();
        // Nearest rank: for 250 samples 0.99 * 250 = 247.5 rounds up to rank 248, index 247.
        // Failed requests are ranked with the rest.
        var ticks = sorted[Math.Max(0, (int)Math.Ceiling(0.99 * sorted.Length) - 1)];
        return $"{ticks * 1000.0 / Stopwatch.Frequency:0.0} ms";
    }
}
