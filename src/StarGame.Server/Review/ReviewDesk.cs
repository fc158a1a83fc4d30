/*
 * Each decision is a callback given to ReviewStore.DecideAsync, which runs it on the locked record
 * and account and stores the step it returns. Approval needs two such turns with the provider call
 * between them, so the account is not locked while the provider works; rejection needs one. The
 * callbacks must therefore check the status themselves, since it may have changed since the caller
 * last saw it. A null decision becomes NotFound, and a refusal is returned with the record as it
 * stands.
 */
namespace StarGame.Server;

/// <summary>
/// Operators' decisions on withdrawals waiting for review, shared by the admin API and the command line.
/// Approving claims the record (0 → 1) under its account's lock, pays through the provider with the record id as
/// the order id, then records the outcome (1 → 2, or 1 → −2 with the tier given back). A record found at 1 is an
/// approval whose payment did not finish: it is sent again, which the provider answers once. Rejecting (0 → −1)
/// pays nothing and gives the tier back.
/// </summary>
internal sealed partial class ReviewDesk(ReviewStore store, IPayoutProvider provider, ServerClock clock, ILogger logger)
{
    public const int MaxReasonLength = 200;

    public Task<IReadOnlyList<ReviewedWithdrawal>> PendingAsync(long afterId, int count, CancellationToken cancellation) =>
        store.PendingAsync(afterId, count, cancellation);

    public Task<(ReviewedWithdrawal? Record, IReadOnlyList<ReviewEvent> History)> FindAsync(long id, CancellationToken cancellation) =>
        store.FindAsync(id, cancellation);

    public async Task<ReviewResult> ApproveAsync(long id, string operatorName, CancellationToken cancellation)
    {
        // A record already at Approved gets Proceed: no status change and no new event, but the
        // payment below is still sent under the same id.
        var claim = await store.DecideAsync(id, operatorName, clock.Now(), (record, _) => record.Status switch
        {
            WithdrawStatus.InReview => ReviewStep.Move(WithdrawStatus.Approved, ""),
            WithdrawStatus.Approved => ReviewStep.Proceed,
            _ => ReviewStep.Refuse(GameErrors.AlreadyDecided(record.Status)),
        });
        if (claim is null)
        {
            return ReviewResult.NotFound;
        }

        if (claim.Step.Refusal is { } refusal)
        {
            return new ReviewResult(claim.Record, refusal);
        }

        var order = claim.Record;
        // The claim is committed by now. If this call throws or is cancelled, the record stays at
        // Approved, remains in the pending list and can be approved again.
        var receipt = await provider.PayAsync(new PayoutOrder(order.Id, order.Uid, order.AmountFen), cancellation);
        // Without a clear outcome, neither the paid total nor the tier may change, so the second
        // turn is skipped.
        if (receipt.Outcome == PayoutOutcome.Unknown)
        {
            LogPaymentUnknown(logger, id, receipt.Detail);
            return new ReviewResult(claim.Record, GameErrors.PaymentUnknown(receipt.Detail));
        }

        var finish = await store.DecideAsync(id, operatorName, clock.Now(), (record, state) =>
        {
            // Another approval may have finished between the turns. If two operators both send the
            // order, the first to get here moves the record to Paid and the second is refused, so
            // PaidFen grows once.
            if (record.Status != WithdrawStatus.Approved)
            {
                return ReviewStep.Refuse(GameErrors.AlreadyDecided(record.Status));
            }

            if (receipt.Outcome == PayoutOutcome.Paid)
            {
                state.PaidFen += record.AmountFen;
                return ReviewStep.Move(WithdrawStatus.Paid, receipt.Detail, saveAccount: true);
            }

            // The day passed on is that of the withdrawal's creation, not of the decision, which
            // may fall on a later day.
            TierRelease.Apply(record, state, clock.At(record.CreatedAt).Day);
            return ReviewStep.Move(WithdrawStatus.PaymentFailed, receipt.Detail, saveAccount: true);
        });
        if (finish is null)
        {
            return ReviewResult.NotFound;
        }

        if (finish.Step.Refusal is { } late)
        {
            return new ReviewResult(finish.Record, late);
        }

        LogDecided(logger, id, WithdrawStatus.Text(finish.Record.Status), operatorName);
        // A declined payment is both a stored change and a refusal for the caller: the record
        // returned is already at PaymentFailed.
        return new ReviewResult(finish.Record, finish.Record.Status == WithdrawStatus.Paid ? null : GameErrors.PaymentRefused(receipt.Detail));
    }

    public async Task<ReviewResult> RejectAsync(long id, string operatorName, string reason)
    {
        var decision = await store.DecideAsync(id, operatorName, clock.Now(), (record, state) =>
        {
            // Only a record still in review can be rejected; one at Approved may already have been
            // paid, so giving its tier back could let it be withdrawn twice.
            if (record.Status != WithdrawStatus.InReview)
            {
                return ReviewStep.Refuse(GameErrors.AlreadyDecided(record.Status));
            }

            TierRelease.Apply(record, state, clock.At(record.CreatedAt).Day);
            return ReviewStep.Move(WithdrawStatus.Rejected, reason, saveAccount: true);
        });
        if (decision is null)
        {
            return ReviewResult.NotFound;
        }

        // Only stored decisions are logged; a refused one changed nothing.
        if (decision.Step.Refusal is null)
        {
            LogDecided(logger, id, WithdrawStatus.Text(decision.Record.Status), operatorName);
        }

        return new ReviewResult(decision.Record, decision.Step.Refusal);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Withdrawal {Id}: {Status}, operator {Operator}")]
    private static partial void LogDecided(ILogger logger, long id, string status, string @operator);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Withdrawal {Id}: payment outcome unknown, left approved for a retry: {Reason}")]
    private static partial void LogPaymentUnknown(ILogger logger, long id, string reason);
}
