using System.Data.Common;

namespace StarGame.Server;

/// <summary>
/// Storage outages, one pair of lines each, kept apart for reads and writes: an outage starts at the first storage
/// call of its kind that fails and ends at the first one of that kind that succeeds after it, with the count of
/// calls that failed in between. Requests that touch no storage say nothing about it.
/// </summary>
internal sealed partial class StorageFaultLog(ILogger<StorageFaultLog> logger)
{
    private readonly Outage reads = new("reads");
    private readonly Outage writes = new("writes");

    /// <summary>True when <paramref name="exception"/> is the database failing or busy (answered "busy"), not a fault of this server.</summary>
    public static bool IsStorageFault(Exception exception) =>
        exception is DbException or TimeoutException || exception.InnerException is DbException or TimeoutException;

    /// <summary>Notes a failed call when it is a storage fault; always false, so it can watch from an exception filter without catching.</summary>
    public bool Failed(StorageCall call, Exception exception)
    {
        if (IsStorageFault(exception) && Of(call).Fail())
        {
            LogUnavailable(logger, Of(call).Kind, exception.GetType().Name, exception.Message);
        }

        return false;
    }

    public void Succeeded(StorageCall call)
    {
        if (Of(call).End() is { } failedCalls)
        {
            LogAvailable(logger, Of(call).Kind, failedCalls);
        }
    }

    // The probe writes the health row: it is a write like any other.
    private Outage Of(StorageCall call) => call == StorageCall.Read ? reads : writes;

    [LoggerMessage(Level = LogLevel.Warning, Message = "Storage {Kind} unavailable, answering busy until they recover: {Exception}: {Reason}")]
    private static partial void LogUnavailable(ILogger logger, string kind, string exception, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Storage {Kind} available again after {FailedCalls} failed calls")]
    private static partial void LogAvailable(ILogger logger, string kind, long failedCalls);
}
