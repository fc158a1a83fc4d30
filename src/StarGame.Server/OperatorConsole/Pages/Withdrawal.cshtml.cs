/*
 * Shows one withdrawal and takes the decision on it. The GET reads the record and its history,
 * then looks up the player by the record's uid and derives the paid figures from that view. Both
 * POST handlers check MayDecide before the form, hand the decision to ConsoleDecisions, and
 * redirect back to the GET with a notice, so reloading the page does not submit the form again.
 */
using Microsoft.AspNetCore.Mvc;

namespace StarGame.Server.OperatorConsole.Pages;

/// <summary>One withdrawal: the record, its player's figures, its history, and the decision forms (each with a confirmation).</summary>
public sealed class WithdrawalModel : ConsolePageModel
{
    internal long Id { get; private set; }

    internal ReviewedWithdrawal? Record { get; private set; }

    internal IReadOnlyList<ReviewEvent> History { get; private set; } = [];

    internal PlayerView? Player { get; private set; }

    internal long PaidCount { get; private set; }

    internal long PaidFen { get; private set; }

    /// <summary>
    /// An approved withdrawal still counts as pending because its payment is outstanding. Without a
    /// record the pattern is false.
    /// </summary>
    internal bool Pending => Record?.Status is WithdrawStatus.InReview or WithdrawStatus.Approved;

    public async Task<IActionResult> OnGetAsync(long id)
    {
        Id = id;
        (Record, History) = await Services.Desk.FindAsync(id, HttpContext.RequestAborted);
        if (Record is null)
        {
            Response.StatusCode = StatusCodes.Status404NotFound;
            return Page();
        }

        Player = await Services.Players.FindAsync(Record.Uid, HttpContext.RequestAborted);
        // The paid figures cover the withdrawals the view holds, at most
        // PlayerLookup.MaxWithdrawals of the newest; a missing player gives 0 for both.
        var paid = Player?.Withdrawals.Where(w => w.Record.Status == WithdrawStatus.Paid).ToList() ?? [];
        PaidCount = paid.Count;
        PaidFen = paid.Sum(w => (long)w.Record.AmountFen);
        return Page();
    }

    public async Task<IActionResult> OnPostApproveAsync(long id, bool confirm)
    {
        if (!MayDecide)
        {
            return Forbidden();
        }

        if (!confirm)
        {
            Notice("请先勾选确认再批准", warn: true);
        }
        else
        {
            var (text, warn) = await ConsoleDecisions.ApproveAsync(Services, SignedInName, Address, id, HttpContext.RequestAborted);
            Notice(text, warn);
        }

        return Redirect($"/review/{id}");
    }

    public async Task<IActionResult> OnPostRejectAsync(long id, bool confirm, string? reason)
    {
        if (!MayDecide)
        {
            return Forbidden();
        }

        // Trimming comes first, so a reason of only blanks counts as empty and is refused below.
        reason = (reason ?? "").Trim();
        if (!confirm || reason.Length == 0 || reason.Length > ReviewDesk.MaxReasonLength)
        {
            Notice($"拒绝须勾选确认并填写原因（1 到 {ReviewDesk.MaxReasonLength} 个字符）", warn: true);
        }
        else
        {
            var (text, warn) = await ConsoleDecisions.RejectAsync(Services, SignedInName, Address, id, reason);
            Notice(text, warn);
        }

        return Redirect($"/review/{id}");
    }
}
