/*
 * Copies the configured limits onto Kestrel's options and adds fixed ones for body size and
 * upgraded connections.
 */
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace StarGame.Server;

/// <summary>Puts <see cref="ServerLimits"/> on Kestrel.</summary>
internal static class KestrelLimits
{
    // Kestrel's own cap stays above the 64 KiB the pipeline answers itself, so the player gets a readable refusal.
    private const long BodyLimit = 1024 * 1024;

    public static void Apply(KestrelServerOptions kestrel, ServerLimits limits)
    {
        kestrel.AddServerHeader = false;
        kestrel.Limits.MaxConcurrentConnections = limits.MaxConnections;
        if (limits.MaxConnectionsPerAddress > 0)
        {
            // Created once, outside the endpoint callback, so all endpoints share its counts and
            // an address is capped across them together. A limit of 0 skips the cap.
            var perAddress = new AddressConnectionLimit(limits.MaxConnectionsPerAddress);
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(perAddress.Wrap));
        }

        // Zero refuses upgraded connections such as WebSockets.
        kestrel.Limits.MaxConcurrentUpgradedConnections = 0;
        kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(limits.IdleTimeoutSeconds);
        kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(limits.HeadersTimeoutSeconds);
        kestrel.Limits.MaxRequestHeadersTotalSize = limits.MaxHeaderBytes;
        kestrel.Limits.MaxRequestHeaderCount = limits.MaxHeaderCount;
        kestrel.Limits.MaxRequestBodySize = BodyLimit;
        // Null switches the minimum rate off; otherwise a slow body gets five seconds' grace
        // before the rate is enforced.
        kestrel.Limits.MinRequestBodyDataRate = limits.MinBodyBytesPerSecond > 0
            ? new MinDataRate(limits.MinBodyBytesPerSecond, TimeSpan.FromSeconds(5))
            : null;
    }
}
