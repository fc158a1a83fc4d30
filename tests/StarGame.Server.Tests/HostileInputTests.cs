/*
 * Sends malformed or hostile requests as raw text and checks that the server still answers each
 * one without blaming itself. Every row of Requests gets a fresh server whose log is captured, so
 * an Error line found afterwards belongs to that row alone. The verdict needs both the answer and
 * the log.
 */
using Microsoft.Extensions.Logging;

namespace StarGame.Server.Tests;

/// <summary>Whatever an unauthenticated client sends is its own fault: never the server's 1900, never an Error line.</summary>
public sealed class HostileInputTests
{
    /// <summary>
    /// The rows cover lone surrogates, broken chunk sizes, numbers out of range (1e400 is beyond a
    /// double), deep nesting, bodies that are empty or not an object, a repeated key, bad headers
    /// and conflicting lengths. They are raw text because an ordinary HTTP client would refuse to
    /// send several of them.
    /// </summary>
    public static TheoryData<string> Requests => new()
    {
        RawHttp.Post("v1/ad/user", """{"\ud800":1}"""),
        RawHttp.Post("v1/account/register", """{"appId":2,"version":100,"accountInfo":{"\udfff":1}}"""),
        RawHttp.Post("v1/account/register", """{"appId":2,"version":100,"accountInfo":{"accountType":1,"code":"\ud800"}}"""),
        RawHttp.Chunked("v1/ad/user", "ffffffffffffffffff\r\n{}\r\n0\r\n\r\n"),
        RawHttp.Chunked("v1/ad/user", "-1\r\n{}\r\n0\r\n\r\n"),
        RawHttp.Chunked("v1/ad/user", "2;" + new string('x', 5000) + "\r\n{}\r\n0\r\n\r\n"),
        RawHttp.Post("v1/ad/user", """{"appId":1e400,"version":-99999999999999999999}"""),
        RawHttp.Post("v1/ad/user", new string('[', 5000)),
        RawHttp.Post("v1/ad/user", "[1,2]"),
        RawHttp.Post("v1/ad/user", ""),
        RawHttp.Post("v1/ad/user", """{"appId":2,"appId":"2"}"""),
        RawHttp.Post("v1/idiom/get", "{}", "token: " + new string('a', 4000) + "\r\n"),
        RawHttp.Post("v1/idiom/get", "{}", "token: \u00ff\u00fe\r\n"),
        RawHttp.Post("admin/review/list", "{}", "X-Operator-Key: wrong\r\n"),
        RawHttp.Post("admin/x", "{}"),
        "POST /v1/ad/user HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: 99999999999999999999\r\nConnection: close\r\n\r\n{}",
        "POST /v1/ad/user HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: 2\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n0\r\n\r\n",
        "GET /%ff%fe/../../etc HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n",
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task IsRefusedWithoutAServerFault(string request)
    {
        var log = new CapturedLog();
        await using var server = await TestServer.StartSqliteAsync(adjust: options => options with
        {
            ExtraLog = log,
            OperatorKey = "operator-key-for-hostile-tests",
        });

        var answer = await RawHttp.SendAsync(server.Client.BaseAddress, request);

        // Any status will do, but closing the connection without an answer fails the test.
        Assert.StartsWith("HTTP/1.1 ", answer);
        Assert.DoesNotContain("\"code\":1900", answer);
        Assert.Empty(log.AtLeast(LogLevel.Error));
    }
}
