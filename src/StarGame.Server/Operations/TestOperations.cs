namespace StarGame.Server;

/// <summary>The development reset: in test mode only, and only the account of the request's own token whatever "uid" says.</summary>
internal sealed class TestOperations(AccountAccess accounts, bool testMode)
{
    public Task<OperationResult> ResetAsync(OperationContext context)
    {
        if (!testMode)
        {
            return Task.FromResult(GameErrors.TestModeOnly);
        }

        return accounts.WriteAsync(context, state =>
        {
            state.Restart(context.Now);
            return new AccountChange<OperationResult>(OperationResult.Ok(_ => { }), Save: true, ClearWithdrawLog: true);
        });
    }
}
