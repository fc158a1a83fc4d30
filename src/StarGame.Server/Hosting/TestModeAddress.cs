using System.Net;

namespace StarGame.Server;

/// <summary>Test mode lets anyone log in as anyone: it may listen only on loopback addresses unless explicitly allowed.</summary>
internal static class TestModeAddress
{
    /// <summary>The reason <paramref name="options"/> may not start, or null.</summary>
    public static string? Refusal(GameServerOptions options)
    {
        if (!options.TestMode || options.TestModeOnAnyAddress)
        {
            return null;
        }

        var outside = options.Url.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault(url => !IsLoopback(url));
        return outside is null
            ? null
            : $"Server:TestMode listens only on loopback addresses, not {outside}; set Server:TestModeOnAnyAddress=true to allow it";
    }

    private static bool IsLoopback(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }

        return uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
    }
}
