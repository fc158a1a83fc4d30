namespace StarGame.Server;

/// <summary>Enters a storage queue, or throws TimeoutException (answered busy) once the deadline passes.</summary>
internal static class QueueWait
{
    public static async Task EnterAsync(SemaphoreSlim queue, StorageDeadline deadline, CancellationToken aborted, string what)
    {
        if (queue.Wait(0))
        {
            return;
        }

        var expiry = deadline.Token();
        using var either = aborted.CanBeCanceled ? CancellationTokenSource.CreateLinkedTokenSource(expiry, aborted) : null;
        try
        {
            await queue.WaitAsync(either?.Token ?? expiry);
        }
        catch (OperationCanceledException) when (expiry.IsCancellationRequested && !aborted.IsCancellationRequested)
        {
            throw new TimeoutException($"no {what} within {deadline.Length.TotalSeconds:0} s");
        }
    }
}
