/*
 * Checks request limiting at two levels. The first two tests drive AddressRateBuckets directly
 * with a hand-moved clock, so token counts are exact; TakeAll empties one address's bucket and
 * reports how many tokens it held. The last test sends real HTTP requests over one client and can
 * only check that refusals occur.
 */
using System.Net;

namespace StarGame.Server.Tests;

/// <summary>Request-rate buckets: bursts of twice the rate, refill by elapsed time, idle address buckets dropped.</summary>
public sealed class RequestRateLimitTests
{
    [Fact]
    public void AnAddressGetsABurstOfTwiceTheRateThenRefillsByElapsedTime()
    {
        var clock = new ManualTimestamps();
        var buckets = new AddressRateBuckets(5, clock);

        // With a rate of 5 per second the burst is 10. Draining one address must not affect
        // another, which the IPv6 loopback shows.
        Assert.Equal(10, TakeAll(buckets, clock, IPAddress.Loopback));
        Assert.True(buckets.TryTake(IPAddress.IPv6Loopback, clock.GetTimestamp()));

        clock.Advance(TimeSpan.FromMilliseconds(400));
        // 0.4 s at 5 tokens per second gives back 2 tokens.
        Assert.Equal(2, TakeAll(buckets, clock, IPAddress.Loopback));

        clock.Advance(TimeSpan.FromMinutes(5));
        // Five minutes would refill 1500 tokens, but the bucket is capped at its burst of 10.
        Assert.Equal(10, TakeAll(buckets, clock, IPAddress.Loopback));
    }

    [Fact]
    public void IdleAddressBucketsAreSweptButBusyOnesKeepTheirCount()
    {
        var clock = new ManualTimestamps();
        var buckets = new AddressRateBuckets(5, clock);
        var busy = IPAddress.Parse("10.0.0.1");
        for (var i = 1; i <= 100; i++)
        {
            Assert.True(buckets.TryTake(new IPAddress([192, 168, 1, (byte)i]), clock.GetTimestamp()));
        }

        clock.Advance(TimeSpan.FromSeconds(9));
        Assert.Equal(10, TakeAll(buckets, clock, busy));
        // The hundred idle buckets are still counted at 9 s, although their single missing token
        // came back after 0.2 s: being full does not remove a bucket until a sweep runs.
        Assert.Equal(101, buckets.Count);

        // The sweep comes due: the idle hundred go, the busy bucket keeps its partial refill (5.5 tokens, not a fresh 10).
        clock.Advance(TimeSpan.FromSeconds(1.1));
        Assert.Equal(5, TakeAll(buckets, clock, busy));
        Assert.Equal(1, buckets.Count);
    }

    [Fact]
    public async Task OneConnectionOverItsRateIsRefused()
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: options => options with
        {
            Limits = new ServerLimits { RequestsPerSecondPerConnection = 1, RequestsPerSecondPerAddress = 0 },
        });
        // One client, used for one request after another, keeps reusing its connection, so the
        // requests count against the same bucket.
        using var http = new HttpClient { BaseAddress = server.Client.BaseAddress };

        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 6; i++)
        {
            using var answer = await http.PostAsync("v1/ad/user", new StringContent("{}"));
            statuses.Add(answer.StatusCode);
        }

        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        Assert.Contains("1005", await (await http.PostAsync("v1/ad/user", new StringContent("{}"))).Content.ReadAsStringAsync());
    }

    private static int TakeAll(AddressRateBuckets buckets, TimeProvider clock, IPAddress address)
    {
        var taken = 0;
        // The loop ends because the manual clock stands still; with a running clock, tokens could
        // refill while it drains.
        while (buckets.TryTake(address, clock.GetTimestamp()))
        {
            taken++;
        }

        return taken;
    }
}
