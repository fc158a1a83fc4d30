using System.Data.Common;

namespace StarGame.Server;

/// <summary>
/// Storage trouble is logged when it starts and when it ends, one line each, however many requests meet it in
/// between: an outage of the database does not flood the log.
/// </summary>
internal sealed partial class StorageFaultLog(ILogger<StorageFaultLog> logger)
{
    private int failing;

    /// <summary>True when <paramref name="exception"/> is the database failing or busy (answered "busy"), not a fault of this server.</summary>
    public static bool IsStorageFault(Exception exception) =>
        exception is DbException or TimeoutException || exception.InnerException is DbException or TimeoutException;

    public void Failed(Exception exception)
    {
        if (Interlocked.Exchange(ref failing, 1) == 0)
        {
            LogUnavailable(logger, exception.GetType().Name, exception.Message);
        }
    }

    public void Succeeded()
    {
        if (Volatile.Read(ref failing) == 1 && Interlocked.Exchange(ref failing, 0) == 1)
        {
            LogAvailable(logger);
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Storage unavailable, answering busy until it recovers: {Kind}: {Reason}")]
    private static partial void LogUnavailable(ILogger logger, string kind, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "Storage available again")]
    private static partial void LogAvailable(ILogger logger);
}
