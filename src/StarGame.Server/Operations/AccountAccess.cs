/*
 * Wraps the store's account access for operations, which pass a callback that turns the account
 * state into an answer. Both paths first catch the state up to the request's moment, so callbacks
 * see it as of then. ReadAsync saves nothing; WriteAsync runs the callback inside the store's
 * update, and the AccountChange it returns carries the answer and whether to save.
 */
namespace StarGame.Server;

/// <summary>Loads the caller's account as of the request's moment, for reading or inside a locking transaction.</summary>
internal sealed class AccountAccess(GameStore store, GameMetrics metrics)
{
    public GameStore Store => store;

    public async Task<OperationResult> ReadAsync(OperationContext context, Func<AccountState, OperationResult> answer)
    {
        var state = await store.FindAccountAsync(context.Account);
        if (state is null)
        {
            return GameErrors.NotLoggedIn;
        }

        state.CatchUp(context.Now);
        return answer(state);
    }

    public async Task<OperationResult> WriteAsync(OperationContext context, Func<AccountState, AccountChange<OperationResult>> decide)
    {
        // The callback runs within the store's update, so catching up and deciding work on the
        // same state.
        var change = await store.UpdateAccountAsync(context.Account, state =>
        {
            state.CatchUp(context.Now);
            return decide(state);
        });
        if (change is null)
        {
            return GameErrors.NotLoggedIn;
        }

        // Reached only after the update has returned a change, so a missing account is not
        // counted.
        metrics.Committed(change);
        return change.Result;
    }

    /// <summary>An answer that leaves the account as it was.</summary>
    public static AccountChange<OperationResult> Keep(OperationResult result) => new(result, Save: false);

    public static AccountChange<OperationResult> Save(OperationResult result) => new(result, Save: true);

    public static AccountChange<OperationResult> SaveWithPayout(OperationResult result, PayoutRecord payout) => new(result, Save: true, payout);

    public static AccountChange<OperationResult> SaveWithGrant(OperationResult result, RewardGrant grant) => new(result, Save: true, Grant: grant);
}
