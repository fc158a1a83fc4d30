namespace StarGame.Server;

/// <summary>An account lookup waiting in the read queue; whichever session takes it sets its answer.</summary>
internal sealed class PendingLookup(AccountLookup who)
{
    // The session's turn answers many lookups; each waiter goes on with its request on a thread of its own.
    private readonly TaskCompletionSource<AccountState?> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public AccountLookup Who => who;

    public Task<AccountState?> Answer => answer.Task;

    public void Succeed(AccountState? state) => answer.TrySetResult(state);

    public void Fail(Exception exception) => answer.TrySetException(exception);
}
