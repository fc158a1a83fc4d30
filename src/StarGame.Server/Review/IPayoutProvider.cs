namespace StarGame.Server;

/// <summary>
/// Sends approved withdrawals to the player. <see cref="PayoutOrder.WithdrawId"/> is the idempotency key: the same
/// order sent again (a retried approval, two operators at once) must pay once and answer the first payment.
/// </summary>
internal interface IPayoutProvider
{
    Task<PayoutReceipt> PayAsync(PayoutOrder order, CancellationToken cancellation);
}
