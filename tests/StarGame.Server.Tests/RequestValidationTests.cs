/*
 * Sends malformed, mistyped, oversized and hostile input to a running server and checks the
 * business code that comes back. Most tests register a player first, so that a refusal comes from
 * the body and not from a missing login. Raw strings and hand-built HttpContent are used where a
 * serialised object could not express the bad input.
 */
using System.Net.Http.Headers;
using System.Text;

namespace StarGame.Server.Tests;

public sealed class RequestValidationTests
{
    /// <summary>
    /// The codes separate the stages of a check: 1001 for a body that is not a JSON object, 1002
    /// for a field of the wrong type or range, 1003 for a missing field, and the rest for
    /// well-formed values the game rejects. For example, 4294967296 is 2^32 and does not fit a
    /// 32-bit integer, while 7 fits but is not the level a new player is on.
    /// </summary>
    [Theory]
    [InlineData("v1/idiom/answer", "not json", 1001)]
    [InlineData("v1/idiom/answer", "", 1001)]
    [InlineData("v1/idiom/answer", "[1]", 1001)]
    [InlineData("v1/idiom/get", """{"appId":"2","version":100}""", 1002)]
    [InlineData("v1/idiom/get", """{"appId":2,"version":true}""", 1002)]
    [InlineData("v1/idiom/answer", """{"done":"1"}""", 1002)]
    [InlineData("v1/idiom/answer", """{"done":1.5}""", 1002)]
    [InlineData("v1/idiom/answer", """{"done":4294967296}""", 1002)]
    [InlineData("v1/idiom/answer", """{"appId":2}""", 1003)]
    [InlineData("v1/idiom/answer", """{"done":7}""", 2002)]
    [InlineData("v1/idiom/withdraw", """{"id":99}""", 3001)]
    [InlineData("v1/idiom/withdraw", """{"id":null}""", 1002)]
    [InlineData("v1/gold/drawRedPackage", """{"id":999}""", 4001)]
    [InlineData("v1/welfare/draw", """{"id":9}""", 6001)]
    [InlineData("v1/withdraw/log", """{"lastId":"0","count":100}""", 1002)]
    public async Task BadRequestsGetAReadableBusinessError(string path, string body, int code)
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        var answer = await server.Client.PostRawAsync(path, player.Token, body);

        Assert.Equal(code, answer.Code);
        // The message must contain at least one Chinese character.
        Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", answer.Msg);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task BodiesOver64KiBAreRefused(bool chunked)
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();
        // The 70,000 padding characters alone exceed 65,536 bytes; appId and version are valid, so
        // only the size can cause the refusal.
        var body = Encoding.UTF8.GetBytes($$"""{"appId":2,"version":100,"pad":"{{new string('x', 70_000)}}"}""");
        HttpContent content = chunked ? new StreamContent(new MemoryStream(body)) : new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        var request = new HttpRequestMessage(HttpMethod.Post, "v1/idiom/get") { Content = content };
        if (chunked)
        {
            // A MemoryStream has a known length, which would be sent as Content-Length. This flag
            // makes HttpClient drop that header, so the server has to notice the limit while
            // reading.
            request.Headers.TransferEncodingChunked = true;
        }

        var answer = await server.Client.SendAsync(request, player.Token);

        Assert.Equal(1004, answer.Code);
    }

    [Fact]
    public async Task BodyJustUnderTheLimitIsServed()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        var answer = await player.PostAsync("v1/idiom/get", new { pad = new string('x', 60_000) });

        answer.Success();
    }

    [Fact]
    public async Task ValuesInTheBodyNeverReachSqlAsText()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.Client.RegisterAsync("x'); DROP TABLE accounts; --");

        var again = await server.Client.RegisterAsync("x'); DROP TABLE accounts; --");

        // Getting the same uid shows that the string was stored and looked up unchanged, and the
        // read after it shows that the account is still there.
        Assert.Equal(player.Uid, again.Uid);
        (await again.GameDataAsync()).Success();
    }
}
