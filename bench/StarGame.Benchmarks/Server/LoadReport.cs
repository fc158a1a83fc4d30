/*
 * Turns measured results into console tables, each row ending in a verdict against a goal. Reads
 * are judged relative to the first result, writes against absolute rates, and idle connections by
 * recovery time alone. Verdict only words the outcome; the conditions sit in the Print methods.
 */
using System.Globalization;
using StarGame.Protocol;

namespace StarGame.Benchmarks;

/// <summary>Prints the load run's figures beside the goals they must hold.</summary>
internal static class LoadReport
{
    private const double ReadP99GoalMilliseconds = 10;
    private const double WriteP99GoalMilliseconds = 20;
    private const double RecoveryGoalMilliseconds = 1000;

    public static void Print(IReadOnlyList<LoadResult> reads, IReadOnlyList<LoadResult> writes, string note)
    {
        // The list must not be empty and must start with the bare endpoint, since every read share
        // is divided by its rate.
        var bare = reads[0];
        Console.WriteLine();
        Console.WriteLine($"Reads: POST {OperationPaths.GameData}, one account");
        Header();
        foreach (var result in reads)
        {
            // With 50,000 requests per second on the bare endpoint, 40,000 gives 0.8, which just
            // meets the higher goal.
            var share = result.RequestsPerSecond / bare.RequestsPerSecond;
            // The goal is chosen by the target's name, case-sensitively, so renaming a target can
            // change what it is held to. The write table does the same.
            var wanted = result.Target.Contains("PostgreSQL", StringComparison.Ordinal) ? 0.5 : 0.8;
            var goal = result == bare ? "(yardstick)"
                : Verdict(share >= wanted && result.P99Milliseconds < ReadP99GoalMilliseconds && result.Errors == 0,
                    $"{share:P0} of bare, goal {wanted:P0}, p99 < {ReadP99GoalMilliseconds} ms");
            Row(result, goal);
        }

        Console.WriteLine();
        Console.WriteLine($"Writes: red-packet sets and claims, {GameServerTarget.Accounts} accounts, balances checked afterwards");
        Header();
        foreach (var result in writes)
        {
            var wanted = result.Target.Contains("PostgreSQL", StringComparison.Ordinal) ? 15_000 : 10_000;
            // All three conditions must hold: a single error misses the goal however fast the run
            // was.
            Row(result, Verdict(result.RequestsPerSecond >= wanted && result.P99Milliseconds < WriteP99GoalMilliseconds && result.Errors == 0,
                $"goal {wanted} /s, p99 < {WriteP99GoalMilliseconds} ms"));
        }

        if (note.Length > 0)
        {
            Console.WriteLine(note);
        }
    }

    public static void Print(IdleResult idle)
    {
        Console.WriteLine();
        // The 10 s in the text repeats GiveUp in IdleConnectionCheck; change them together.
        var recovery = idle.Recovered ? string.Create(CultureInfo.InvariantCulture, $"{idle.RecoveryMilliseconds:0} ms") : "never (10 s)";
        // The verdict uses the unrounded time: 999.6 ms prints as 1000 ms and is still met, while
        // exactly 1000 is missed.
        Console.WriteLine($"Idle connections: {idle.Opened} of {idle.Wanted} opened, served while open: {idle.ServedWhileOpen}, "
            + $"served again after they closed in {recovery}  "
            + Verdict(idle.Recovered && idle.RecoveryMilliseconds < RecoveryGoalMilliseconds, $"goal < {RecoveryGoalMilliseconds} ms"));
    }

    private static string Verdict(bool met, string goal) => (met ? "met" : "MISSED") + $" ({goal})";

    private static void Header() =>
        Console.WriteLine($"{"target",-26} {"requests",10} {"errors",7} {"req/s",10} {"p50 ms",8} {"p99 ms",8}  goal");

    /// <summary>
    /// The column widths repeat those in Header and must stay equal for the table to line up.
    /// </summary>
    private static void Row(LoadResult result, string goal) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{result.Target,-26} {result.Requests,10} {result.Errors,7} {result.RequestsPerSecond,10:0} {result.P50Milliseconds,8:0.00} {result.P99Milliseconds,8:0.00}  {goal}"));
}
