using Microsoft.Extensions.Http.Resilience;
using Polly;

namespace StarGame.Server;

/// <summary>
/// The code exchange's HTTP client, from the client factory so its connections are renewed and a moved service is
/// found. Each attempt has five seconds; a circuit breaker stops asking a service that keeps failing, for a while,
/// and refuses those logins at once. Nothing is retried: a login code is single-use, a second try only fails.
/// </summary>
internal static class CodeExchangeHttp
{
    public const string ClientName = "code-exchange";

    public static readonly TimeSpan AttemptTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Calls within the sampling window before the breaker may open; half of them failing opens it.</summary>
    public const int BreakerThroughput = 4;

    public static readonly TimeSpan BreakDuration = TimeSpan.FromSeconds(30);

    public static void Register(IServiceCollection services, TimeProvider clock) =>
        services.AddHttpClient(ClientName, http => http.Timeout = Timeout.InfiniteTimeSpan)
            .AddResilienceHandler(ClientName, pipeline =>
            {
                pipeline.TimeProvider = clock;
                // Outside the time-out, so that time-outs count as failures.
                pipeline.AddCircuitBreaker(new HttpCircuitBreakerStrategyOptions
                {
                    FailureRatio = 0.5,
                    MinimumThroughput = BreakerThroughput,
                    SamplingDuration = TimeSpan.FromSeconds(60),
                    BreakDuration = BreakDuration,
                });
                pipeline.AddTimeout(AttemptTimeout);
            });
}
