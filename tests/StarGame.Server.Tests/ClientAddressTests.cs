/*
 * Checks how client addresses are grouped when requests and connections are limited. The first
 * test drives the rate buckets with a clock that stands still, the second sends bare connection
 * contexts through the connection limit's wrapper, so neither needs a server or a socket.
 */
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace StarGame.Server.Tests;

/// <summary>Limits count IPv4 clients by address and IPv6 clients by /64: a subscriber's prefix is one client.</summary>
public sealed class ClientAddressTests
{
    /// <summary>
    /// The rows cover the same /64, the neighbouring /64, an IPv4 address in its IPv6-mapped form,
    /// two IPv4 addresses, and the two loopback addresses, which count as different clients.
    /// </summary>
    [Theory]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2:ffff:ffff:ffff:ffff", true)]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:3::1", false)]
    [InlineData("192.0.2.1", "::ffff:192.0.2.1", true)]
    [InlineData("192.0.2.1", "192.0.2.2", false)]
    [InlineData("::1", "127.0.0.1", false)]
    public void RateBucketsAreSharedExactlyByOneClient(string first, string second, bool shared)
    {
        var clock = new ManualTimestamps();
        var buckets = new AddressRateBuckets(1, clock);
        // Two takes empty the first client's bucket, and the clock never moves, so nothing is
        // refilled. The third take then fails if the second address shares that bucket.
        Assert.True(buckets.TryTake(IPAddress.Parse(first), clock.GetTimestamp()));
        Assert.True(buckets.TryTake(IPAddress.Parse(first), clock.GetTimestamp()));

        Assert.Equal(!shared, buckets.TryTake(IPAddress.Parse(second), clock.GetTimestamp()));
    }

    [Fact]
    public async Task ConnectionsFromOneSlash64ShareTheCap()
    {
        var limit = new AddressConnectionLimit(2);
        var release = new TaskCompletionSource();
        var admitted = new List<string>();
        var handler = limit.Wrap(connection =>
        {
            lock (admitted) admitted.Add(((IPEndPoint)connection.RemoteEndPoint!).Address.ToString());
            // An admitted connection stays open until release is set, so its slot is still taken
            // when the later ones arrive.
            return release.Task;
        });

        // ToList starts the four handlers at once, in this order. The first three lie in one /64
        // and the fourth in the next.
        var open = new[] { "2001:db8::1", "2001:db8::2", "2001:db8::ffff:9", "2001:db8:0:1::1" }
            .Select(address => handler(new DefaultConnectionContext { RemoteEndPoint = new IPEndPoint(IPAddress.Parse(address), 5000) }))
            .ToList();
        // The third is over the cap of 2, so it must finish while the others are still held. Had
        // it been admitted, this await would hang.
        await open[2];
        release.SetResult();
        await Task.WhenAll(open);

        Assert.Equal(["2001:db8::1", "2001:db8::2", "2001:db8:0:1::1"], admitted);
    }
}
