/*
 * Passes the number of accounts to ConsolePagingRun.Run, whose result becomes the exit code.
 */
using System.CommandLine;

namespace StarGame.Benchmarks;

/// <summary>"console-paging": the operators' console's pages over many waiting withdrawals (see <see cref="ConsolePagingRun"/>).</summary>
internal static class ConsolePagingCommand
{
    public static Command Create()
    {
        // Seeding grows with this number: the default of 25,000 gives 100,000 waiting withdrawals.
        var accounts = BoundedOption.Create("--accounts", 25_000, 1, 1_000_000, "Accounts seeded, each with four waiting withdrawals");
        var command = new Command("console-paging", "Times every page of the operators' console on SQLite and a throwaway PostgreSQL.") { accounts };
        command.SetAction(parsed => ConsolePagingRun.Run(parsed.GetValue(accounts)));
        return command;
    }
}
