namespace StarGame.Server;

/// <summary>
/// The reference provider: it moves no money, it records the payment in the game's database, once per withdrawal
/// (the table's unique withdrawal id), and answers every repeat with the first payment's reference. Every order it
/// gets is recorded with its attempt, so a record's orders can be counted; the same attempt arriving twice means the
/// server sent one order twice outside an explicit retry, which is logged as an error and still paid only once.
/// </summary>
internal sealed partial class RecordingPayoutProvider(ISqlDialect dialect, ILogger logger) : IPayoutProvider
{
    public async Task<PayoutReceipt> PayAsync(PayoutOrder order, CancellationToken cancellation)
    {
        try
        {
            await using var write = await dialect.BeginWriteAsync();
            long sendings;
            await using (var sending = write.Command("INSERT INTO payout_orders (withdraw_id, attempt, sent_at) VALUES (@withdraw, @attempt, @at); "
                + "SELECT COUNT(*) FROM payout_orders WHERE withdraw_id = @withdraw AND attempt = @attempt"))
            {
                SqlParameters.Add(sending, "@withdraw", order.WithdrawId);
                SqlParameters.Add(sending, "@attempt", (long)order.Attempt);
                SqlParameters.Add(sending, "@at", DateTimeOffset.UtcNow.ToUnixTimeSeconds());
                sendings = Convert.ToInt64(await sending.ExecuteScalarAsync(cancellation), System.Globalization.CultureInfo.InvariantCulture);
            }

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
            if (sendings > 1)
            {
                LogSentTwice(logger, order.WithdrawId, order.Attempt);
            }

            return PayoutReceipt.Paid($"payment-{payment}");
        }
        catch (Exception exception) when (StorageFaultLog.IsStorageFault(exception) || exception is OperationCanceledException)
        {
            return PayoutReceipt.Unknown(exception.Message);
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Payment order {WithdrawId} attempt {Attempt} was sent more than once; paid once")]
    private static partial void LogSentTwice(ILogger logger, long withdrawId, int attempt);
}
