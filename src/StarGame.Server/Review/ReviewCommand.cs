using System.CommandLine;
using System.CommandLine.Parsing;

namespace StarGame.Server;

/// <summary>
/// "review list | show ID | approve ID | reject ID [REASON…] | retry-payment ID" with "--operator NAME" (default: the
/// system user). Decisions go through the running server's admin API when one answers at the configured address
/// with the configured key, so they never hold the database's write lock beside a loaded server; otherwise they
/// work on the configured storage directly.
/// </summary>
internal static class ReviewCommand
{
    public static Command Create(CommandContext context)
    {
        var review = new Command("review", "Withdrawals waiting for an operator: list them, show one, decide, retry a payment of unknown outcome.");
        var list = new Command("list", "Records waiting for a decision or for their payment, oldest first.");
        list.SetAction((_, _) => ReviewConsole.ListAsync(context));
        review.Subcommands.Add(list);

        var showId = IdArgument();
        var show = new Command("show", "One record and its history: each change, its operator, note and time.") { showId };
        show.SetAction((parsed, _) => ReviewConsole.ShowAsync(context, parsed.GetValue(showId)));
        review.Subcommands.Add(show);

        review.Subcommands.Add(Decision(context, ReviewVerb.Approve, "approve", "Approve a record waiting for review and pay it (once)."));
        review.Subcommands.Add(Decision(context, ReviewVerb.RetryPayment, "retry-payment",
            "Send the payment order of an approved record whose outcome is unknown once more, with the same order id."));
        review.Subcommands.Add(Decision(context, ReviewVerb.Reject, "reject", "Reject a record waiting for review: nothing is paid, the tier can be withdrawn again."));
        return review;
    }

    private static Command Decision(CommandContext context, ReviewVerb verb, string name, string description)
    {
        var id = IdArgument();
        var operatorName = OperatorOption();
        var command = new Command(name, description) { id, operatorName };
        Argument<string[]>? reason = null;
        if (verb == ReviewVerb.Reject)
        {
            reason = new Argument<string[]>("reason") { Description = $"Why, shown in the history (at most {ReviewDesk.MaxReasonLength} characters)", Arity = ArgumentArity.ZeroOrMore };
            reason.Validators.Add(result =>
            {
                if (string.Join(' ', result.GetValueOrDefault<string[]>() ?? []).Length > ReviewDesk.MaxReasonLength)
                {
                    result.AddError($"The reason may have at most {ReviewDesk.MaxReasonLength} characters.");
                }
            });
            command.Arguments.Add(reason);
        }

        command.SetAction((parsed, _) => ReviewConsole.DecideAsync(context, verb, parsed.GetValue(id), parsed.GetValue(operatorName)!,
            reason is null ? "" : string.Join(' ', parsed.GetValue(reason) ?? [])));
        return command;
    }

    private static Argument<long> IdArgument() => new("id")
    {
        Description = "The withdrawal record's id (from review list)",
        CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) && id > 0)
            {
                return id;
            }

            result.AddError($"The id must be a positive whole number, not \"{text}\".");
            return 0;
        },
    };

    private static Option<string> OperatorOption()
    {
        var option = new Option<string>("--operator")
        {
            Description = $"Who decides, recorded in the history (1–{OperatorName.MaxLength} characters; default: the system user)",
            DefaultValueFactory = _ => Environment.UserName,
        };
        option.Validators.Add(result =>
        {
            if (!OperatorName.IsValid(result.GetValueOrDefault<string>() ?? ""))
            {
                result.AddError($"--operator must be 1–{OperatorName.MaxLength} characters without control characters.");
            }
        });
        return option;
    }
}
