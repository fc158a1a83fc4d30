namespace StarGame.Server;

/// <summary>Enters a storage queue, or throws TimeoutException (answered busy) once the deadline passes.</summary>
internal static class QueueWait
{
    // The request's own abort is not linked in (that would cost an allocation per wait): a caller that left still
    // takes its turn, and its command is cancelled there.
    public static async Task EnterAsync(SemaphoreSlim queue, StorageDeadline deadline, string what)
    {
        if (queue.Wait(0))
        {
            return;
        }

        try
        {
            await queue.WaitAsync(deadline.Token());
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"no {what} within {deadline.Length.TotalSeconds:0} s");
        }
    }
}
