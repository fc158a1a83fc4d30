/*
 * Shows the review queue and approves single withdrawals from it. A GET turns the request values
 * into a filter, keeps that filter in Kind, MinText and MaxText, and reads one page of rows.
 * PageLink builds its links from those properties, so it carries the filter only after OnGetAsync
 * has run. A POST decides through ConsoleDecisions, leaves a notice and redirects to the bare
 * path, which drops the filter and the page position.
 */
using System.Globalization;
using Microsoft.AspNetCore.Mvc;

namespace StarGame.Server.OperatorConsole.Pages;

/// <summary>The review queue: pending withdrawals oldest first, filtered by kind and amount, approved from the row after a tick.</summary>
public sealed class IndexModel : ConsolePageModel
{
    internal QueuePage Queue { get; private set; } = new([], 0, 0, false, false);

    internal WithdrawKind? Kind { get; private set; }

    internal string MinText { get; private set; } = "";

    internal string MaxText { get; private set; } = "";

    public async Task OnGetAsync(int? kind, string? min, string? max, long after, long before)
    {
        // A number that no WithdrawKind member has is dropped, which leaves the kind open.
        Kind = kind is { } k && Enum.IsDefined((WithdrawKind)k) ? (WithdrawKind)k : null;
        var minFen = ParseYuan(min);
        var maxFen = ParseYuan(max);
        // The texts are rewritten from the parsed fen: a typed "5" becomes 500 fen and comes back
        // as "5.00", while input that does not parse comes back empty.
        MinText = minFen is null ? "" : YuanText.Of(minFen.Value);
        MaxText = maxFen is null ? "" : YuanText.Of(maxFen.Value);
        Queue = await Services.Queue.PageAsync(new QueueFilter(Kind, minFen, maxFen), Math.Max(0, after), Math.Max(0, before), HttpContext.RequestAborted);
    }

    public async Task<IActionResult> OnPostApproveAsync(long id, bool confirm)
    {
        if (!MayDecide)
        {
            return Forbidden();
        }

        if (!confirm)
        {
            Notice("请先勾选“确认”再批准", warn: true);
            return Redirect("/");
        }

        var (text, warn) = await ConsoleDecisions.ApproveAsync(Services, SignedInName, Address, id, HttpContext.RequestAborted);
        Notice(text, warn);
        return Redirect("/");
    }

    /// <summary>
    /// Subtracts day numbers, not elapsed hours: a withdrawal made just before the day changes is 1
    /// day old just after it. A time ahead of the clock gives 0.
    /// </summary>
    internal long AgeDays(long createdAt) => Math.Max(0, Services.Clock.Now().Day - Services.Clock.At(createdAt).Day);

    /// <summary>
    /// Values are joined without escaping, so each must stay a plain number. With a minimum of 5
    /// yuan and after = 120 the link is "/?min=5.00&amp;after=120".
    /// </summary>
    internal string PageLink(long after = 0, long before = 0)
    {
        var query = new List<string>();
        if (Kind is { } kind)
        {
            query.Add("kind=" + ((int)kind).ToString(CultureInfo.InvariantCulture));
        }

        if (MinText.Length > 0)
        {
            query.Add("min=" + MinText);
        }

        if (MaxText.Length > 0)
        {
            query.Add("max=" + MaxText);
        }

        if (after > 0)
        {
            query.Add("after=" + after.ToString(CultureInfo.InvariantCulture));
        }

        if (before > 0)
        {
            query.Add("before=" + before.ToString(CultureInfo.InvariantCulture));
        }

        return "/" + (query.Count > 0 ? "?" + string.Join("&", query) : "");
    }

    /// <summary>Yuan typed in the filter, as fen; anything that is not a non-negative amount is no filter.</summary>
    internal static long? ParseYuan(string? text) =>
        decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var yuan) && yuan is >= 0 and < 100_000_000m
            ? (long)Math.Round(yuan * 100, MidpointRounding.AwayFromZero)
            : null;
}
