/*
 * Lists the level tiers with their status for the account, and pays one chosen by id. A withdrawal
 * checks the request and the tier first, then rechecks the status inside the locking update, where
 * it marks the tier, records the payout and returns both to be saved as one change.
 */
namespace StarGame.Server;

/// <summary>The level withdrawal tiers and their withdrawal.</summary>
internal sealed class LevelWithdrawOperations(AccountAccess accounts)
{
    public Task<OperationResult> GetTiersAsync(OperationContext context) =>
        accounts.ReadAsync(context, state => OperationResult.Ok(writer =>
        {
            writer.WriteNumber("done", state.DoneLevels);
            writer.WriteStartArray("withdrawList");
            foreach (var tier in LevelTiers.All)
            {
                writer.WriteStartObject();
                writer.WriteNumber("id", tier.Id);
                writer.WriteNumber("amount", Money.Yuan(tier.AmountFen));
                writer.WriteNumber("done", tier.Levels);
                writer.WriteNumber("status", LevelTiers.StatusOf(tier, state));
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }));

    public Task<OperationResult> WithdrawAsync(OperationContext context)
    {
        if (context.Body.ReadInt("id", out var id) is { } error)
        {
            return Task.FromResult(error);
        }

        // An unknown id is refused before any account is loaded or locked.
        if (LevelTiers.Find(id) is not { } tier)
        {
            return Task.FromResult(GameErrors.UnknownTier);
        }

        return accounts.WriteAsync(context, state =>
        {
            switch (LevelTiers.StatusOf(tier, state))
            {
                case TierStatus.Withdrawn:
                    return AccountAccess.Keep(GameErrors.TierWithdrawn);
                case TierStatus.InProgress:
                    // Tells the client how many levels are missing: a tier of 10 levels with 7
                    // done gives 3.
                    return AccountAccess.Keep(GameErrors.TierNotReached(tier.Levels - state.DoneLevels));
            }

            // The mark and the payout belong to the same saved change, so a tier cannot end up
            // paid but unmarked, or marked but unpaid.
            state.LevelTiersWithdrawn = TierMask.With(state.LevelTiersWithdrawn, tier.Id);
            var payout = Payouts.Pay(state, WithdrawKind.Level, tier.Id, 0, tier.AmountFen, context.Now.UnixSeconds);
            return AccountAccess.SaveWithPayout(PayoutJson.Answer(payout), payout);
        });
    }
}
