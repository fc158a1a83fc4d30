using System.Net;
using Microsoft.AspNetCore.Connections.Features;

namespace StarGame.Server;

/// <summary>
/// Token buckets per connection and per client address; a request over either is answered 429 with envelope code
/// 1005 without reaching the game. Health probes and the metrics scrape are never limited; every other path is,
/// unknown and admin paths too. The connection's bucket lives on the connection itself, so only the address table is shared.
/// </summary>
internal sealed class RequestRateLimits(ServerLimits limits, TimeProvider clock, GameMetrics metrics)
{
    private static readonly string[] UnlimitedPaths = [HealthEndpoint.Path, ReadinessEndpoint.Path, GameServerApp.MetricsPath];
    private static readonly object ConnectionBucketKey = new();

    private readonly int perConnection = limits.RequestsPerSecondPerConnection;
    private readonly AddressRateBuckets? perAddress = limits.RequestsPerSecondPerAddress > 0
        ? new AddressRateBuckets(limits.RequestsPerSecondPerAddress, clock)
        : null;

    public static bool AreOn(ServerLimits limits) => limits.RequestsPerSecondPerConnection > 0 || limits.RequestsPerSecondPerAddress > 0;

    public Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        if (IsUnlimited(context.Request.Path))
        {
            return next(context);
        }

        var now = clock.GetTimestamp();
        if (TakeFromConnection(context, now) && TakeFromAddress(context, now))
        {
            return next(context);
        }

        metrics.Refused(GameErrors.TooManyRequests.Code);
        return EnvelopeWriter.WriteAsync(context.Response, GameErrors.TooManyRequests, StatusCodes.Status429TooManyRequests);
    }

    private static bool IsUnlimited(PathString path) => UnlimitedPaths.Contains(path.Value);

    private bool TakeFromConnection(HttpContext context, long now)
    {
        if (perConnection <= 0 || context.Features.Get<IConnectionItemsFeature>()?.Items is not { } items)
        {
            return true;
        }

        // Requests on one connection may overlap (HTTP/2 streams), so finding or making the bucket holds the
        // connection's own table; no other connection ever waits on it.
        TokenBucket bucket;
        lock (items)
        {
            if (items.TryGetValue(ConnectionBucketKey, out var found) && found is TokenBucket existing)
            {
                bucket = existing;
            }
            else
            {
                bucket = new TokenBucket(perConnection, clock.TimestampFrequency, now);
                items[ConnectionBucketKey] = bucket;
            }
        }

        return bucket.TryTake(now) == true;
    }

    private bool TakeFromAddress(HttpContext context, long now) =>
        perAddress is null || perAddress.TryTake(context.Connection.RemoteIpAddress ?? IPAddress.None, now);
}
