using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace StarGame.Server;

/// <summary>
/// Token buckets per connection and per client address (the built-in rate limiter); a request over either is answered
/// 429 with envelope code 1005 without reaching the game. Health probes, the metrics scrape and the admin API (which
/// has its own key) are never limited.
/// </summary>
internal static class RequestRateLimits
{
    private static readonly string[] UnlimitedPaths = [HealthEndpoint.Path, ReadinessEndpoint.Path, GameServerApp.MetricsPath];

    public static void Configure(RateLimiterOptions options, ServerLimits limits)
    {
        options.GlobalLimiter = PartitionedRateLimiter.CreateChained(
            Bucket(limits.RequestsPerSecondPerConnection, context => context.Connection.Id, ""),
            Bucket(limits.RequestsPerSecondPerAddress, context => context.Connection.RemoteIpAddress ?? IPAddress.None, IPAddress.IPv6None));
        options.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        options.OnRejected = (rejected, _) =>
        {
            rejected.HttpContext.RequestServices.GetRequiredService<GameMetrics>().Refused(GameErrors.TooManyRequests.Code);
            return new ValueTask(EnvelopeWriter.WriteAsync(rejected.HttpContext.Response, GameErrors.TooManyRequests, StatusCodes.Status429TooManyRequests));
        };
    }

    // Addresses are keys as they are: a string per request would be garbage on the hottest path, and so would a
    // partition factory per request, so the factories are made once. Unlimited requests share one partition.
    private static PartitionedRateLimiter<HttpContext> Bucket<TKey>(int perSecond, Func<HttpContext, TKey> key, TKey unlimited)
        where TKey : notnull
    {
        var bucket = new TokenBucketRateLimiterOptions
        {
            TokenLimit = perSecond * 2,
            TokensPerPeriod = perSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        };
        Func<TKey, RateLimiter> limited = _ => new TokenBucketRateLimiter(bucket);
        var free = RateLimitPartition.GetNoLimiter(unlimited);
        return PartitionedRateLimiter.Create<HttpContext, TKey>(context => perSecond <= 0 || UnlimitedPaths.Contains(context.Request.Path.Value)
                || context.Request.Path.StartsWithSegments(AdminRoutes.Prefix)
            ? free
            : new RateLimitPartition<TKey>(key(context), limited));
    }
}
