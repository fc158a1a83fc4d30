namespace StarGame.Server;

/// <summary>The floating red packets: the open set, and claiming one for its coins.</summary>
internal sealed class RedPacketOperations(AccountAccess accounts, RedPackets packets, RewardLimits limits)
{
    public const string RepeatedClaimMessage = "红包已领取过，金币不重复发放";

    /// <summary>The unclaimed packets of the open set; a new set starts when the last one was emptied.</summary>
    public Task<OperationResult> GetSetAsync(OperationContext context) =>
        accounts.WriteAsync(context, state =>
        {
            var started = packets.EnsureOpenSet(state);
            return new(OperationResult.Ok(writer =>
            {
                writer.WriteStartArray("red_pkg");
                for (var slot = 1; slot <= packets.PerSet; slot++)
                {
                    if (!RedPackets.IsClaimed(state, slot))
                    {
                        writer.WriteStartObject();
                        writer.WriteNumber("id", RedPackets.PacketId(state.RedPacketSet, slot));
                        writer.WriteNumber("coin", RedPackets.SlotCoins[slot - 1]);
                        writer.WriteEndObject();
                    }
                }

                writer.WriteEndArray();
            }), Save: started);
        });

    /// <summary>
    /// Pays the packet's coins once. A repeat answers success with the unchanged total, so a client whose first
    /// answer was lost clears the packet instead of keeping one it can never claim.
    /// </summary>
    public Task<OperationResult> ClaimAsync(OperationContext context)
    {
        if (context.Body.ReadInt("id", out var id) is { } error)
        {
            return Task.FromResult(error);
        }

        return accounts.WriteAsync(context, state =>
        {
            var now = context.Now.UnixSeconds;
            var outcome = packets.Claim(state, id, limits, now);
            var coin = state.Coin;
            return outcome switch
            {
                RedPacketClaimOutcome.UnknownPacket => AccountAccess.Keep(GameErrors.UnknownRedPacket),
                RedPacketClaimOutcome.TooSoon => AccountAccess.Keep(GameErrors.RedPacketTooSoon(RedPackets.SecondsToWait(state, limits, now))),
                RedPacketClaimOutcome.DailyCapReached => AccountAccess.Keep(GameErrors.RedPacketDailyCap),
                RedPacketClaimOutcome.CoinCeilingReached => AccountAccess.Keep(GameErrors.CoinCeiling),
                RedPacketClaimOutcome.Repeated => AccountAccess.Keep(OperationResult.Ok(writer => writer.WriteNumber("coin", coin), RepeatedClaimMessage)),
                _ => AccountAccess.SaveWithGrant(OperationResult.Ok(writer => writer.WriteNumber("coin", coin)),
                    new RewardGrant(RewardGrantKind.RedPacketCoins, RedPackets.SlotCoins[packets.SlotOf(state, id) - 1], now)),
            };
        });
    }
}
