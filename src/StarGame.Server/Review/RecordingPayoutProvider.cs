namespace StarGame.Server;

/// <summary>
/// The reference provider: it moves no money, it records the payment in the game's database, once per withdrawal
/// (the table's unique withdrawal id), and answers every repeat with the first payment's reference.
/// </summary>
internal sealed class RecordingPayoutProvider(ISqlDialect dialect) : IPayoutProvider
{
    public async Task<PayoutReceipt> PayAsync(PayoutOrder order, CancellationToken cancellation)
    {
        try
        {
            await using var write = await dialect.BeginWriteAsync();
            await using var command = write.Command(
                "INSERT INTO payout_payments (withdraw_id, uid, amount_fen, paid_at) VALUES (@withdraw, @uid, @amount, @at) "
                + "ON CONFLICT (withdraw_id) DO NOTHING; "
                + "SELECT id FROM payout_payments WHERE withdraw_id = @withdraw");
            SqlParameters.Add(command, "@withdraw", order.WithdrawId);
            SqlParameters.Add(command, "@uid", order.Uid);
            SqlParameters.Add(command, "@amount", (long)order.AmountFen);
            SqlParameters.Add(command, "@at", DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            var payment = Convert.ToInt64(await command.ExecuteScalarAsync(cancellation), System.Globalization.CultureInfo.InvariantCulture);
            await write.CommitAsync();
            return PayoutReceipt.Paid($"payment-{payment}");
        }
        catch (Exception exception) when (StorageFaultLog.IsStorageFault(exception) || exception is OperationCanceledException)
        {
            return PayoutReceipt.Unknown(exception.Message);
        }
    }
}
