using System.Net;

namespace StarGame.Server;

/// <summary>
/// Test mode lets anyone log in as anyone: it may listen only on loopback addresses unless explicitly allowed. Judged
/// on the addresses the server actually bound, whichever setting chose them (urls, ports, Kestrel endpoints).
/// </summary>
internal static class TestModeAddress
{
    /// <summary>The reason a server with <paramref name="options"/> bound to <paramref name="bound"/> may not serve, or null.</summary>
    public static string? Refusal(GameServerOptions options, IEnumerable<string> bound)
    {
        if (!options.TestMode || options.TestModeOnAnyAddress)
        {
            return null;
        }

        var outside = bound.FirstOrDefault(url => !IsLoopback(url));
        return outside is null
            ? null
            : $"Server:TestMode listens only on loopback addresses, not {outside}; set Server:TestModeOnAnyAddress=true to allow it";
    }

    private static bool IsLoopback(string url)
    {
        // Kestrel names a wildcard binding "http://[::]:port" or "http://+:port"; neither parses as loopback.
        if (!Uri.TryCreate(url.Replace("://+", "://0.0.0.0", StringComparison.Ordinal), UriKind.Absolute, out var uri))
        {
            return false;
        }

        return uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
    }
}
