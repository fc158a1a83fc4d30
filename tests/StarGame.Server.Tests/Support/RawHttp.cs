/*
 * Writes a request text straight to a loopback socket and returns the whole answer, status line
 * and headers included. Both builders ask for Connection: close, because SendAsync reads until the
 * server closes and would otherwise wait on a kept-alive connection.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace StarGame.Server.Tests;

/// <summary>Sends bytes as they are, for requests no HTTP client would write, and reads the answer until the server closes.</summary>
public static class RawHttp
{
    public static async Task<string> SendAsync(Uri server, string request)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.UTF8.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return await reader.ReadToEndAsync();
    }

    /// <summary>
    /// The length counts UTF-8 bytes, not characters, to match what is sent; each extra header must
    /// bring its own line ending.
    /// </summary>
    public static string Post(string path, string body, string headers = "") =>
        $"POST /{path} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\n{headers}Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}";

    public static string Chunked(string path, string chunks) =>
        $"POST /{path} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n{chunks}";
}
