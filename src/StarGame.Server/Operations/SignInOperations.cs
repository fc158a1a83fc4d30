/*
 * Shows the sign-in streak, signs the account in for the day and pays reached tiers. SignInRules
 * decides on the caught-up state, and this class turns its outcomes into answers. Signing and
 * withdrawing run in the locking update and save only on success; a refusal keeps the account as
 * stored.
 */
namespace StarGame.Server;

/// <summary>The sign-in streak: its record, signing in, and withdrawing a reached tier.</summary>
internal sealed class SignInOperations(AccountAccess accounts)
{
    public Task<OperationResult> GetSignInAsync(OperationContext context) =>
        accounts.ReadAsync(context, state => OperationResult.Ok(writer =>
        {
            // Goes through CurrentStreak, while SignInAsync returns the stored SignStreak directly
            // because it has just been updated there.
            writer.WriteNumber("signinDay", SignInRules.CurrentStreak(state));
            writer.WriteNumber("todayNeedDone", SignInRules.LevelsNeededToday);
            writer.WriteNumber("todayDone", state.TodayLevels);
            writer.WriteBoolean("signined", SignInRules.SignedToday(state));
            writer.WriteStartArray("withdrawList");
            foreach (var tier in SignInRules.Tiers)
            {
                writer.WriteStartObject();
                writer.WriteNumber("id", tier.Id);
                writer.WriteNumber("day", tier.Days);
                writer.WriteNumber("status", SignInRules.StatusOf(tier, state));
                writer.WriteNumber("amount", Money.Yuan(tier.AmountFen));
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }));

    /// <summary>Answers msg "success" when signed; the client treats any other message as a failed sign-in.</summary>
    public Task<OperationResult> SignInAsync(OperationContext context) =>
        accounts.WriteAsync(context, state => SignInRules.SignIn(state) switch
        {
            SignInOutcome.AlreadySigned => AccountAccess.Keep(GameErrors.AlreadySigned),
            SignInOutcome.LevelsMissing => AccountAccess.Keep(GameErrors.SignLevelsMissing(SignInRules.LevelsNeededToday - state.TodayLevels)),
            _ => AccountAccess.Save(OperationResult.Ok(writer => writer.WriteNumber("signinDay", state.SignStreak))),
        });

    /// <summary>The request names no tier: it pays the lowest withdrawable one, at most one a day, so a repeat pays nothing more.</summary>
    public Task<OperationResult> WithdrawAsync(OperationContext context) =>
        accounts.WriteAsync(context, state =>
        {
            // Checked before looking for a tier, so a second request on the same day gets the
            // daily refusal even if another tier is still open.
            if (state.SignWithdrawnToday)
            {
                return AccountAccess.Keep(GameErrors.SignTierWithdrawnToday);
            }

            // Null when no tier can be withdrawn, which is refused without a save.
            if (SignInRules.NextWithdrawable(state) is not { } tier)
            {
                return AccountAccess.Keep(GameErrors.NoSignTierWithdrawable);
            }

            // Two marks are needed: the tier's bit records that this tier is spent for good, the
            // flag closes the rest of the day. With tiers 1 and 2 both open, the first request
            // pays 1 and the next one that day is refused, although 2 is still unpaid.
            state.SignTiersWithdrawn = TierMask.With(state.SignTiersWithdrawn, tier.Id);
            state.SignWithdrawnToday = true;
            // Pay works on the same state that carries the marks, so the payout and both marks are
            // saved in one change.
            var payout = Payouts.Pay(state, WithdrawKind.SignIn, tier.Id, 0, tier.AmountFen, context.Now.UnixSeconds);
            return AccountAccess.SaveWithPayout(PayoutJson.Answer(payout), payout);
        });
}
