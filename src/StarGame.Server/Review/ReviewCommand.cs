/*
 * Runs one review command from raw arguments straight against the configured storage. RunAsync
 * splits the arguments, builds the options, parses the command words and only then opens the
 * storage, so usage and settings errors end before it is touched. It then prepares the schema,
 * builds a ReviewDesk and hands over to the private RunAsync, which carries out the verb and
 * prints the result. Refused commands are reported on the output writer; usage, settings and
 * storage errors go to the error writer.
 */
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;

namespace StarGame.Server;

/// <summary>
/// "review list | show ID | approve ID | reject ID [reason]" against the configured storage (the server's own
/// settings: appsettings.json, environment, --Key=Value). The operator is --operator NAME, else the system user.
/// Exit code 0 done, 1 refused or storage unavailable, 2 usage or settings.
/// </summary>
internal static class ReviewCommand
{
    public const string Usage = "usage: review list | review show ID | review approve ID | review reject ID [reason]  [--operator NAME] [--Setting=Value ...]";

    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors)
    {
        var (words, operatorName, settings) = Split(args);
        // Settings are checked before the command words, so with both wrong the settings error is
        // the one shown.
        if (!GameServerOptions.TryFromConfiguration(GameServerHost.CommandLineBuilder([.. settings]).Configuration, out var options, out var error))
        {
            await errors.WriteLineAsync(error);
            return 2;
        }

        if (Parse(words) is not { } command || !OperatorName.IsValid(operatorName))
        {
            await errors.WriteLineAsync(Usage);
            return 2;
        }

        if (GameServerApp.SettingsRefusal(options) is { } refusal)
        {
            await errors.WriteLineAsync(refusal);
            return 2;
        }

        // Declared outside the try because the dialect is used after it. An ArgumentException
        // while creating it counts as a settings error (2), unlike a storage fault during the work
        // below (1).
        ISqlDialect dialect;
        try
        {
            dialect = GameServerApp.CreateDialect(options, new StorageDeadline(options.StorageTimeout, TimeProvider.System));
        }
        catch (ArgumentException exception)
        {
            await errors.WriteLineAsync($"Storage {options.Storage} could not be opened: {exception.Message}");
            return 2;
        }

        // Ties disposal to the rest of the method; a using declaration inside the try would have
        // closed the dialect at the end of that block.
        await using var opened = dialect;
        var zone = GameServerApp.ResolveZone(options.TimeZone).Zone!;
        try
        {
            await using (var connection = await dialect.OpenAsync(CancellationToken.None))
            {
                // Runs on every command, before the desk's first query, so it has to leave an
                // existing schema and its data as they are.
                await dialect.CreateSchemaAsync(connection);
            }

            var clock = new ServerClock(options.Clock, zone);
            // The desk's log lines are dropped here; the operator learns the outcome only from the
            // printed lines and the exit code.
            var desk = GameServerApp.CreateReviewDesk(options, dialect, clock, NullLogger.Instance);
            return await RunAsync(command, desk, clock, operatorName, output);
        }
        catch (Exception exception) when (StorageFaultLog.IsStorageFault(exception))
        {
            // Lines already printed stay, and an approval may already have claimed its record when
            // the fault comes, so exit code 1 does not prove that nothing changed.
            await errors.WriteLineAsync($"Storage {options.Storage} unavailable: {exception.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Relies on Parse letting through only list, show, approve and reject: after the switch,
    /// whatever is not "approve" is rejected. A new verb needs its own branch here.
    /// </summary>
    private static async Task<int> RunAsync((string Verb, long Id, string Reason) command, ReviewDesk desk, ServerClock clock, string operatorName,
        TextWriter output)
    {
        switch (command.Verb)
        {
            case "list":
                var count = 0;
                // Each page starts after the last id of the one before, until a page comes back
                // empty. With 1200 records waiting, the pages hold 500, 500, 200 and 0.
                for (var page = await desk.PendingAsync(0, AdminOperations.MaxPage, CancellationToken.None); page.Count > 0;
                     page = await desk.PendingAsync(page[^1].Id, AdminOperations.MaxPage, CancellationToken.None))
                {
                    foreach (var record in page)
                    {
                        await output.WriteLineAsync(Line(record, clock));
                    }

                    count += page.Count;
                }

                await output.WriteLineAsync($"{count} waiting");
                return 0;
            case "show":
                var (found, history) = await desk.FindAsync(command.Id, CancellationToken.None);
                if (found is null)
                {
                    return await RefusedAsync(output, GameErrors.WithdrawalNotFound);
                }

                await output.WriteLineAsync(Line(found, clock));
                foreach (var change in history)
                {
                    await output.WriteLineAsync($"  {clock.At(change.At).LocalText}  {WithdrawStatus.Text(change.FromStatus)} -> {WithdrawStatus.Text(change.ToStatus)}"
                        + $"  by {change.Operator}{(change.Note.Length > 0 ? "  " + change.Note : "")}");
                }

                return 0;
        }

        var result = command.Verb == "approve"
            ? await desk.ApproveAsync(command.Id, operatorName, CancellationToken.None)
            : await desk.RejectAsync(command.Id, operatorName, command.Reason);
        // The record is printed beside a refusal too, so the operator sees the state that caused
        // it.
        if (result.Record is { } decided)
        {
            await output.WriteLineAsync(Line(decided, clock));
        }

        return result.Refusal is { } refusal ? await RefusedAsync(output, refusal) : 0;
    }

    /// <summary>
    /// Returns the exit code so that callers can end with this call.
    /// </summary>
    private static async Task<int> RefusedAsync(TextWriter output, OperationResult refusal)
    {
        await output.WriteLineAsync($"refused ({refusal.Code}): {refusal.Message}");
        return 1;
    }

    /// <summary>
    /// The invariant culture keeps numbers the same on every machine, whatever its regional
    /// settings.
    /// </summary>
    private static string Line(ReviewedWithdrawal record, ServerClock clock) => string.Create(CultureInfo.InvariantCulture,
        $"#{record.Id}  uid {record.Uid}  {WithdrawLogOperations.Describe(record.Kind)} tier {record.Tier}  {Money.Yuan(record.AmountFen)}元  "
        + $"{WithdrawStatus.Text(record.Status)}  {clock.At(record.CreatedAt).LocalText}");

    /// <summary>
    /// Null stands for every usage error, including a reason over the length limit; the caller
    /// answers them all with the usage text.
    /// </summary>
    private static (string Verb, long Id, string Reason)? Parse(List<string> words)
    {
        if (words is ["list"])
        {
            return ("list", 0, "");
        }

        // NumberStyles.None takes digits only, so "-5", "+5" and " 5" fail. Words after the id are
        // allowed for reject alone: "approve 12 now" is a usage error.
        if (words.Count < 2 || !long.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || words[0] is not ("show" or "approve" or "reject") || (words[0] != "reject" && words.Count > 2))
        {
            return null;
        }

        // The reason needs no quotes: "reject 7 wrong account" gives "wrong account", and "reject
        // 7" gives an empty reason.
        var reason = string.Join(' ', words.Skip(2));
        return reason.Length > ReviewDesk.MaxReasonLength ? null : (words[0], id, reason);
    }

    /// <summary>Command words, the operator, and the settings ("--Key=Value" or "--Key Value") handed to the configuration.</summary>
    private static (List<string> Words, string Operator, List<string> Settings) Split(string[] args)
    {
        var words = new List<string>();
        var settings = new List<string>();
        var operatorName = Environment.UserName;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                words.Add(arg);
                continue;
            }

            // An option without "=" takes the next argument as its value, whatever that looks
            // like: in "--Name list" the word list becomes the value and no command word is left.
            var takesNext = !arg.Contains('=', StringComparison.Ordinal) && i + 1 < args.Length;
            if (arg == "--operator" || arg.StartsWith("--operator=", StringComparison.Ordinal))
            {
                // "--operator" as the last argument gives an empty name, which is left to
                // OperatorName.IsValid in RunAsync.
                operatorName = arg != "--operator" ? arg["--operator=".Length..] : takesNext ? args[++i] : "";
                continue;
            }

            settings.Add(arg);
            if (takesNext)
            {
                // Moving i past the value keeps it from being read again as a command word.
                settings.Add(args[++i]);
            }
        }

        return (words, operatorName, settings);
    }
}
