/*
 * Starts a server on SQLite and checks that readyz follows the free-disk threshold while healthz
 * answers 200 in both cases.
 */
using System.Net;

namespace StarGame.Server.Tests;

public sealed class ReadinessTests
{
    /// <summary>
    /// A threshold of 0 bytes is met by the disk, while long.MaxValue is more than a disk can have
    /// free, so readiness must turn to 503.
    /// </summary>
    [Theory]
    [InlineData(0L, HttpStatusCode.OK)]
    [InlineData(long.MaxValue, HttpStatusCode.ServiceUnavailable)]
    public async Task ReadinessNeedsAWritableDatabaseWithFreeSpace(long minFreeDiskBytes, HttpStatusCode expected)
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: options => options with { MinFreeDiskBytes = minFreeDiskBytes });
        using var http = new HttpClient { BaseAddress = server.Client.BaseAddress };

        using var readiness = await http.GetAsync("readyz");
        using var health = await http.GetAsync("healthz");

        Assert.Equal(expected, readiness.StatusCode);
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
    }
}
