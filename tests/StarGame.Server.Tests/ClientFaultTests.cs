/*
 * Sends requests that are broken at three depths and checks that the answer blames the sender:
 * bytes that are not valid UTF-8, valid JSON whose escape yields no valid text, and HTTP framing
 * that cannot be parsed. The first two go through the test client, the last over a bare socket.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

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
        // Raw bytes are needed because string content would be encoded to valid UTF-8 on the way
        // out. This content type sets no header itself, so it is added next.
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");

        var answer = await server.Client.SendAsync(new HttpRequestMessage(HttpMethod.Post, "v1/ad/user") { Content = content }, null);

        Assert.Equal((1006, "请求内容含有无效的文字编码"), (answer.Code, answer.Msg));
    }

    [Fact]
    public async Task AnEscapedLoneSurrogateInAStringFieldIsAClientError()
    {
        await using var server = await TestServer.StartSqliteAsync();

        // In a raw string literal the escape stays six ASCII characters, so the request is valid
        // UTF-8 and the fault appears only when the JSON string is unescaped.
        var answer = await server.Client.PostRawAsync("v1/ad/user", null, """{"appId":2,"version":100,"oaid":"\ud800"}""");

        Assert.Equal(1006, answer.Code);
    }

    [Fact]
    public async Task ABadChunkSizeIsA400WithAnEnvelope()
    {
        await using var server = await TestServer.StartSqliteAsync();
        // HttpClient writes correct chunk sizes by itself, so the malformed request has to go over
        // a socket.
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.Client.BaseAddress.Port);
        var stream = tcp.GetStream();

        // Chunk sizes are hexadecimal, and "zz" is not.
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            "POST /v1/ad/user HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\n{}\r\n0\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        // This returns only when the server closes the connection, so the test also depends on
        // that close.
        var answer = await reader.ReadToEndAsync();

        Assert.StartsWith("HTTP/1.1 400", answer);
        Assert.Contains("\"code\":1007", answer);
    }
}
