using System.Net;

namespace StarGame.Server;

/// <summary>Admits an admin call only with the operator key; each wrong key is one warning (the address and time, never the key).</summary>
internal sealed partial class OperatorKeyGuard(OperatorKey key, OperatorKeyLockout lockout, ILogger<OperatorKeyGuard> logger)
{
    public OperationResult? Check(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress ?? IPAddress.None;
        var client = ClientAddress.Key(address);
        if (lockout.IsLockedOut(client))
        {
            return GameErrors.OperatorLockedOut;
        }

        if (key.Admits(context.Request.Headers[OperatorKey.Header]))
        {
            return null;
        }

        LogWrongKey(logger, address.ToString(), lockout.WrongKey(client));
        return GameErrors.OperatorKeyRefused;
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "Wrong or missing operator key from {Address} at {Time:O}")]
    private static partial void LogWrongKey(ILogger logger, string address, DateTimeOffset time);
}
