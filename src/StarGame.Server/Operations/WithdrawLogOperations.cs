/*
 * Answers an account's withdrawal history page by page and holds the Chinese texts for withdrawal
 * kinds. GetLogAsync checks the paging fields, finds the account, reads its entries and writes
 * them with a cursor for the next page. Describe also feeds the admin JSON and the command-line
 * listing, so a changed text shows there too.
 */
namespace StarGame.Server;

/// <summary>The withdrawal records, newest first, a page of at most 100 before "lastId" (0 = from the newest).</summary>
internal sealed class WithdrawLogOperations(AccountAccess accounts)
{
    public const int MaxPage = 100;

    public async Task<OperationResult> GetLogAsync(OperationContext context)
    {
        if (context.Body.ReadInt("lastId", out var lastId, fallback: 0) is { } lastIdError)
        {
            return lastIdError;
        }

        if (context.Body.ReadInt("count", out var count, fallback: MaxPage) is { } countError)
        {
            return countError;
        }

        var state = await accounts.Store.FindAccountAsync(context.Account);
        if (state is null)
        {
            return GameErrors.NotLoggedIn;
        }

        // Out-of-range paging is corrected, not refused: count 0 becomes 1, count 500 becomes 100
        // and a negative lastId becomes 0.
        var entries = await accounts.Store.ReadWithdrawLogAsync(state.Uid, Math.Max(0, lastId), Math.Clamp(count, 1, MaxPage), context.Aborted);
        return OperationResult.Ok(writer =>
        {
            // The last entry's id is the next request's lastId. An empty page writes 0, which
            // would start again from the newest, so the empty array marks the end.
            writer.WriteNumber("id", entries.Count > 0 ? entries[^1].Id : 0);
            writer.WriteStartArray("withdrawLogs");
            foreach (var entry in entries)
            {
                writer.WriteStartObject();
                writer.WriteNumber("amount", Money.Yuan(entry.AmountFen));
                writer.WriteString("desc", Describe(entry.Kind));
                writer.WriteString("info", Detail(entry));
                writer.WriteNumber("time", entry.At);
                writer.WriteNumber("status", entry.Status);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        });
    }

    public static string Describe(WithdrawKind kind) => kind switch
    {
        WithdrawKind.Level => "闯关提现",
        WithdrawKind.SignIn => "打卡提现",
        _ => "福利提现",
    };

    /// <summary>
    /// A tier that is no longer found leaves the number out of the text instead of failing the
    /// whole page.
    /// </summary>
    private static string Detail(WithdrawLogEntry entry) => entry.Kind switch
    {
        WithdrawKind.Level => $"通过{LevelTiers.Find(entry.Tier)?.Levels}关",
        WithdrawKind.SignIn => $"连续打卡{SignInRules.Tiers.FirstOrDefault(tier => tier.Id == entry.Tier)?.Days}天",
        _ => $"领取{DailyWelfare.PacketCount}个福利红包",
    };
}
