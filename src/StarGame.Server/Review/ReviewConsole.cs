/*
 * Carries out the review commands and turns their results into printed lines and exit codes.
 * ListAsync and ShowAsync go to the storage through WithStorageAsync, which builds the desk and
 * clock for them. DecideAsync first tries the server through AdminApiDecisions and opens the
 * storage only when that returns null. Both ways of deciding end in ReportAsync, so the operator
 * sees the same output from either.
 */
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;

namespace StarGame.Server;

/// <summary>Runs the review commands and writes their lines: the running server's admin API for decisions when it answers, else the storage.</summary>
internal static class ReviewConsole
{
    public static Task<int> ListAsync(CommandContext context) => WithStorageAsync(context, async (desk, clock) =>
    {
        var count = 0;
        // Paging by id instead of by offset means records decided during the listing do not shift
        // the later pages. The loop ends at the first empty page, so exactly 500 records take two
        // calls.
        for (var page = await desk.PendingAsync(0, AdminOperations.MaxPage, CancellationToken.None); page.Count > 0;
             page = await desk.PendingAsync(page[^1].Id, AdminOperations.MaxPage, CancellationToken.None))
        {
            foreach (var record in page)
            {
                await context.Output.WriteLineAsync(Line(record, clock));
            }

            count += page.Count;
        }

        await context.Output.WriteLineAsync($"{count} waiting");
        return 0;
    });

    public static Task<int> ShowAsync(CommandContext context, long id) => WithStorageAsync(context, async (desk, clock) =>
    {
        var (found, history) = await desk.FindAsync(id, CancellationToken.None);
        if (found is null)
        {
            return await RefusedAsync(context, GameErrors.WithdrawalNotFound);
        }

        await context.Output.WriteLineAsync(Line(found, clock));
        foreach (var change in history)
        {
            await context.Output.WriteLineAsync($"  {clock.At(change.At).LocalText}  {WithdrawStatus.Text(change.FromStatus)} -> {WithdrawStatus.Text(change.ToStatus)}"
                + $"  by {change.Operator}{(change.Note.Length > 0 ? "  " + change.Note : "")}");
        }

        return 0;
    });

    public static async Task<int> DecideAsync(CommandContext context, ReviewVerb verb, long id, string operatorName, string reason)
    {
        // Read here because the address, key and time-out are needed before any storage; the same
        // options then go to the overload that does not read them again.
        if (await context.ReadOptionsAsync() is not { } options)
        {
            return 2;
        }

        // Null when the first configured address cannot be parsed or has port 0; the decision then
        // goes straight to the storage.
        if (AdminApiDecisions.AddressOf(options.Url) is { } server)
        {
            using var api = new AdminApiDecisions(server, options.OperatorKey, options.StorageTimeout);
            // Any answer is final, including the failure results for a time-out or an unreadable
            // reply: the server may already have decided, so the storage must not be tried after
            // it. Null comes from an empty key, a 404 or a failed request.
            if (await api.DecideAsync(verb, id, operatorName, reason) is { } answered)
            {
                return await ReportAsync(context, answered, ClockOf(options));
            }

            // The storage test comes first so that the health probe, which can take two seconds,
            // runs only for Sqlite. The message is a notice; the decision still goes ahead below.
            if (options.Storage == StorageProvider.Sqlite && await api.ServerAnswersAsync())
            {
                await context.Errors.WriteLineAsync($"A server answers at {server} but its admin API did not take the decision (Admin:OperatorKey unset "
                    + "there or for this command): deciding on the database file, which holds that server's writes while it decides.");
            }
        }

        // Only the chosen arm runs. The last arm rejects, as does the default path in
        // AdminApiDecisions.DecideAsync, so a new verb must be added in both places.
        return await WithStorageAsync(context, options, async (desk, clock) => await ReportAsync(context, verb switch
        {
            ReviewVerb.Approve => await desk.ApproveAsync(id, operatorName, CancellationToken.None),
            ReviewVerb.RetryPayment => await desk.RetryPaymentAsync(id, operatorName, CancellationToken.None),
            _ => await desk.RejectAsync(id, operatorName, reason),
        }, clock));
    }

    /// <summary>
    /// Prints the record even when the decision was refused, then gives 1 for a refusal and 0
    /// otherwise.
    /// </summary>
    private static async Task<int> ReportAsync(CommandContext context, ReviewResult result, ServerClock clock)
    {
        if (result.Record is { } record)
        {
            await context.Output.WriteLineAsync(Line(record, clock));
        }

        return result.Refusal is { } refusal ? await RefusedAsync(context, refusal) : 0;
    }

    private static async Task<int> WithStorageAsync(CommandContext context, Func<ReviewDesk, ServerClock, Task<int>> run) =>
        await context.ReadOptionsAsync() is { } options ? await WithStorageAsync(context, options, run) : 2;

    private static Task<int> WithStorageAsync(CommandContext context, GameServerOptions options, Func<ReviewDesk, ServerClock, Task<int>> run) =>
        CommandLineStorage.RunAsync(options, context.Errors, async dialect =>
        {
            var clock = ClockOf(options);
            using var metrics = new CommandMetrics();
            // The await keeps the metrics alive until the command has finished; returning the task
            // directly would dispose them while the desk still uses them.
            return await run(GameServerApp.CreateReviewDesk(options, dialect, clock, NullLoggerFactory.Instance, metrics.Metrics), clock);
        });

    /// <summary>
    /// Also used for answers from the server, so their times are shown in the zone of this
    /// command's own settings.
    /// </summary>
    private static ServerClock ClockOf(GameServerOptions options) => new(options.Clock, GameServerApp.ResolveZone(options.TimeZone).Zone!);

    private static async Task<int> RefusedAsync(CommandContext context, OperationResult refusal)
    {
        await context.Output.WriteLineAsync($"refused ({refusal.Code}): {refusal.Message}");
        return 1;
    }

    private static string Line(ReviewedWithdrawal record, ServerClock clock) => string.Create(CultureInfo.InvariantCulture,
        $"#{record.Id}  uid {record.Uid}  {WithdrawLogOperations.Describe(record.Kind)} tier {record.Tier}  {Money.Yuan(record.AmountFen)}元  "
        + $"{WithdrawStatus.Text(record.Status)}  {clock.At(record.CreatedAt).LocalText}");
}
