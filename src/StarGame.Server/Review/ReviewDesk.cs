namespace StarGame.Server;

/// <summary>
/// Operators' decisions on withdrawals waiting for review, shared by the admin API and the command line.
/// Approving claims the record (0 → 1) under its account's lock; only the call that made that step sends the
/// payment order (the record id is the order id) and records its outcome (1 → 2, or 1 → −2 with the tier given back),
/// so one approval pays once and every other approval is told the record's state. A record left at 1 (outcome unknown)
/// is finished only by an explicit payment retry, which sends the same order again. Rejecting (0 → −1) pays nothing
/// and gives the tier back. Each step's event names the operator whose call made it.
/// </summary>
internal sealed partial class ReviewDesk(ReviewStore store, IPayoutProvider provider, ServerClock clock, ILogger logger, GameMetrics metrics)
{
    public const int MaxReasonLength = 200;
    public const string RetryNote = "重新付款";

    public Task<IReadOnlyList<ReviewedWithdrawal>> PendingAsync(long afterId, int count, CancellationToken cancellation) =>
        store.PendingAsync(afterId, count, cancellation);

    public Task<(ReviewedWithdrawal? Record, IReadOnlyList<ReviewEvent> History)> FindAsync(long id, CancellationToken cancellation) =>
        store.FindAsync(id, cancellation);

    /// <summary>
    /// Approves and pays a record waiting for review. <paramref name="cancellation"/> counts only until the record is
    /// claimed: once claimed, the order is sent and its outcome recorded even when the caller has gone.
    /// </summary>
    public async Task<ReviewResult> ApproveAsync(long id, string operatorName, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        var claim = await store.DecideAsync(id, operatorName, clock.Now(), (record, _) => record.Status == WithdrawStatus.InReview
            ? ReviewStep.Move(WithdrawStatus.Approved, "")
            : ReviewStep.Refuse(GameErrors.AlreadyDecided(record.Status)));
        if (claim is { Step.Refusal: null })
        {
            metrics.Reviewed("approved");
        }

        return await PayClaimedAsync(id, operatorName, claim);
    }

    /// <summary>Sends the order of an approved record whose payment outcome is unknown once more, with the same order id.</summary>
    public async Task<ReviewResult> RetryPaymentAsync(long id, string operatorName, CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        var claim = await store.DecideAsync(id, operatorName, clock.Now(), (record, _) => record.Status == WithdrawStatus.Approved
            ? ReviewStep.Move(WithdrawStatus.Approved, RetryNote)
            : ReviewStep.Refuse(record.Status == WithdrawStatus.InReview ? GameErrors.NotApproved : GameErrors.AlreadyDecided(record.Status)));
        if (claim is { Step.Refusal: null })
        {
            metrics.Reviewed("payment_retried");
        }

        return await PayClaimedAsync(id, operatorName, claim);
    }

    public async Task<ReviewResult> RejectAsync(long id, string operatorName, string reason)
    {
        var decision = await store.DecideAsync(id, operatorName, clock.Now(), (record, state) =>
        {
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

        if (decision.Step.Refusal is null)
        {
            metrics.Reviewed("rejected");
            LogDecided(logger, id, WithdrawStatus.Text(decision.Record.Status), operatorName);
        }

        return new ReviewResult(decision.Record, decision.Step.Refusal);
    }

    /// <summary>The caller that claimed the payment (and only it) sends the order and records the outcome.</summary>
    private async Task<ReviewResult> PayClaimedAsync(long id, string operatorName, ReviewDecision? claim)
    {
        if (claim is null)
        {
            return ReviewResult.NotFound;
        }

        if (claim.Step.Refusal is { } refusal)
        {
            return new ReviewResult(claim.Record, refusal);
        }

        var order = claim.Record;
        var receipt = await provider.PayAsync(new PayoutOrder(order.Id, order.Uid, order.AmountFen, claim.PaymentAttempt), CancellationToken.None);
        metrics.PaymentAnswered(order.Kind, receipt.Outcome, order.AmountFen);
        if (receipt.Outcome == PayoutOutcome.Unknown)
        {
            LogPaymentUnknown(logger, id, receipt.Detail);
            return new ReviewResult(claim.Record, GameErrors.PaymentUnknown(receipt.Detail));
        }

        var finish = await store.DecideAsync(id, operatorName, clock.Now(), (record, state) =>
        {
            if (record.Status != WithdrawStatus.Approved)
            {
                return ReviewStep.Refuse(GameErrors.AlreadyDecided(record.Status));
            }

            if (receipt.Outcome == PayoutOutcome.Paid)
            {
                state.PaidFen += record.AmountFen;
                return ReviewStep.Move(WithdrawStatus.Paid, receipt.Detail, saveAccount: true);
            }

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
        return new ReviewResult(finish.Record, finish.Record.Status == WithdrawStatus.Paid ? null : GameErrors.PaymentRefused(receipt.Detail));
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Withdrawal {Id}: {Status}, operator {Operator}")]
    private static partial void LogDecided(ILogger logger, long id, string status, string @operator);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Withdrawal {Id}: payment outcome unknown, left approved until a payment retry: {Reason}")]
    private static partial void LogPaymentUnknown(ILogger logger, long id, string reason);
}
