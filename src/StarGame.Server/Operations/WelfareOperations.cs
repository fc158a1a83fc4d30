/*
 * Serves three requests that share one counter, state.DailyPackets, and one flag,
 * state.DailyWithdrawn. GetDailyAsync reports them, DrawAsync raises the counter by one, and
 * WithdrawAsync turns the finished day into a payout. Reads go through accounts.ReadAsync and
 * changes through accounts.WriteAsync, whose callback answers with Keep for a refusal and with
 * Save or SaveWithPayout for a change.
 */
namespace StarGame.Server;

/// <summary>The five daily welfare red packets and the day's withdrawal they open.</summary>
internal sealed class WelfareOperations(AccountAccess accounts)
{
    public Task<OperationResult> GetDailyAsync(OperationContext context) =>
        accounts.ReadAsync(context, state => OperationResult.Ok(writer =>
        {
            writer.WriteNumber("withdrawAmount", Money.Yuan(DailyWelfare.AmountFen));
            writer.WriteNumber("withdrawAllCount", DailyWelfare.PacketCount);
            writer.WriteNumber("withdrawAllDone", state.DailyPackets);
            writer.WriteNumber("status", DailyWelfare.Status(state));
            writer.WriteStartArray("contents");
            // Packets are recorded strictly in order, so the counter alone tells which are done:
            // at DailyPackets = 2, ids 1 and 2 are written as done and the later ones as not.
            for (var index = 0; index < DailyWelfare.PacketCount; index++)
            {
                var done = index < state.DailyPackets;
                writer.WriteStartObject();
                writer.WriteNumber("id", index + 1);
                writer.WriteString("content", DailyWelfare.TaskNames[index]);
                writer.WriteBoolean("done", done);
                writer.WriteBoolean("canDraw", !done);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }));

    /// <summary>"id" is the number of the packet being recorded (packets done + 1), so a repeat names a packet already recorded.</summary>
    public Task<OperationResult> DrawAsync(OperationContext context)
    {
        if (context.Body.ReadInt("id", out var id) is { } error)
        {
            return Task.FromResult(error);
        }

        // The range needs no account state, so it is checked before a write turn is started.
        if (id < 1 || id > DailyWelfare.PacketCount)
        {
            return Task.FromResult(GameErrors.UnknownDailyPacket);
        }

        return accounts.WriteAsync(context, state =>
        {
            // With 2 packets done, id 2 is refused as taken, id 4 is refused with 3 as the
            // expected number, and only id 3 is stored.
            if (id <= state.DailyPackets)
            {
                return AccountAccess.Keep(GameErrors.DailyPacketTaken);
            }

            if (id > state.DailyPackets + 1)
            {
                return AccountAccess.Keep(GameErrors.DailyPacketOutOfOrder(state.DailyPackets + 1));
            }

            state.DailyPackets = id;
            return AccountAccess.Save(OperationResult.Ok(writer => writer.WriteNumber("withdrawAllDone", id)));
        });
    }

    public Task<OperationResult> WithdrawAsync(OperationContext context) =>
        accounts.WriteAsync(context, state =>
        {
            switch (DailyWelfare.Status(state))
            {
                case TierStatus.Withdrawn:
                    return AccountAccess.Keep(GameErrors.DailyWithdrawn);
                case TierStatus.InProgress:
                    return AccountAccess.Keep(GameErrors.DailyPacketsMissing(DailyWelfare.PacketCount - state.DailyPackets));
            }

            // Both refusals return before this point, so the flag and the payout change together
            // or not at all.
            state.DailyWithdrawn = true;
            var payout = Payouts.Pay(state, WithdrawKind.Daily, 0, state.Day, DailyWelfare.AmountFen, context.Now.UnixSeconds);
            return AccountAccess.SaveWithPayout(PayoutJson.Answer(payout), payout);
        });
}
