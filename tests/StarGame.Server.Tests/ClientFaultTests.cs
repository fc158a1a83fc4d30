/*
 * Sends malformed requests to a running server and checks that the answer blames the client, with
 * code 1006 for bad text and 1007 for bad chunking. The inputs fail at different depths: in the
 * bytes, in the JSON escapes, and in the HTTP framing. A last test sends a proper surrogate pair,
 * to show that the check does not refuse valid text.
 */
using System.Net.Http.Headers;
using Microsoft.Extensions.Logging;

namespace StarGame.Server.Tests;

/// <summary>A client's broken request is the client's fault: a documented code or 400, never the server's 1900.</summary>
public sealed class ClientFaultTests
{
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x63, 0x6F, 0x64, 0x65, 0x22, 0x3A, 0x22, 0xC3, 0x28, 0x22, 0x7D })]
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xED, 0xA0, 0x80, 0x22, 0x7D })]
    public async Task InvalidUtf8IsAClientError(byte[] body)
    {
        await using var server = await TestServer.StartSqliteAsync();
        // The bytes are posted as they are. Passing them through a string would replace the
        // invalid sequences before they were sent.
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");

        var answer = await server.Client.SendAsync(new HttpRequestMessage(HttpMethod.Post, "v1/ad/user") { Content = content }, null);

        Assert.Equal((1006, "请求内容含有无效的文字编码"), (answer.Code, answer.Msg));
    }

    /// <summary>
    /// These are raw string literals, so the escapes reach the server as plain ASCII and pass as
    /// valid UTF-8; the fault shows when the JSON text is unescaped. The rows put it in a value, a
    /// property name, a nested name and an array, and the last has both halves in the wrong order.
    /// </summary>
    [Theory]
    [InlineData("""{"appId":2,"version":100,"oaid":"\ud800"}""")]
    [InlineData("""{"\ud800":1}""")]
    [InlineData("""{"appId":2,"accountInfo":{"\udc00x":1,"code":"a"}}""")]
    [InlineData("""{"list":[{"k":["\ud83d"]}]}""")]
    [InlineData("""{"appId":2,"version":100,"oaid":"\uDE00\uD83D"}""")]
    public async Task AnEscapedLoneSurrogateAnywhereIsAClientError(string body)
    {
        var log = new CapturedLog();
        // The log level is lowered to Debug because the line checked below is written at that
        // level and would otherwise be filtered out.
        await using var server = await TestServer.StartSqliteAsync(adjust: options => options with { ExtraLog = log, MinimumLogLevel = LogLevel.Debug });

        var answer = await server.Client.PostRawAsync("v1/ad/user", null, body);

        Assert.Equal(1006, answer.Code);
        var line = Assert.Single(log.Lines, line => line.Category.EndsWith("OperationPipeline", StringComparison.Ordinal));
        Assert.Equal((LogLevel.Debug, false), (line.Level, line.HasException));
    }

    /// <summary>
    /// The first size is not hexadecimal, and the second has too many digits for a 64-bit number.
    /// </summary>
    [Theory]
    [InlineData("zz\r\n{}\r\n0\r\n\r\n")]
    [InlineData("ffffffffffffffffff\r\n{}\r\n0\r\n\r\n")]
    public async Task ABadChunkSizeIsA400WithAnEnvelope(string chunks)
    {
        await using var server = await TestServer.StartSqliteAsync();

        // Goes over a raw connection because HttpClient writes the chunk sizes itself and could
        // not send a wrong one.
        var answer = await RawHttp.SendAsync(server.Client.BaseAddress, RawHttp.Chunked("v1/ad/user", chunks));

        Assert.StartsWith("HTTP/1.1 400", answer);
        Assert.Contains("\"code\":1007", answer);
    }

    [Fact]
    public async Task AnEscapedSurrogatePairIsText()
    {
        await using var server = await TestServer.StartSqliteAsync();

        // High half then low half make one character, so registration must succeed; the call after
        // it shows that the new session works.
        var player = await server.Client.RegisterAsync("\ud83d\ude00-player");

        Assert.Equal(0, (await player.PostAsync("v1/idiom/get")).Code);
    }
}
