/*
 * Sends real HTTP requests from a booted game to a scripted server and checks the result handed to
 * the callback, the log and the headers. Each test gets its own server and game, sets server.Reply
 * and then posts. Callbacks run inside stepped frames, so after posting a test must keep stepping
 * while real time passes, which Answer and RunUntilAnswered do. PostOnce wraps this for tests that
 * need just the status and the message.
 */
using System.Diagnostics;
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>How the transport judges answers, guards callbacks, times out and sends its headers, against a scripted server.</summary>
public sealed class TransportTests : IAsyncLifetime
{
    private ScriptedServer server = null!;
    private TestGame game = null!;
    private List<string> log = null!;

    public async Task InitializeAsync()
    {
        server = await ScriptedServer.StartAsync();
        game = ClientCalls.BootReady(server.BaseAddress);
        log = game.CaptureLog();
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Success needs HTTP 200, a numeric code 0 and data that is present and not null. A readable
    /// envelope that fails keeps the server's own msg, as with code 3001. A body that cannot be
    /// read, including one whose code is the text "0", gets the fixed unreadable text, and status
    /// 500 fails even with a good envelope.
    /// </summary>
    [Theory]
    [InlineData(204, "", false, ServerComponent.UnreadableText, "Mes:code或信息为空")]
    [InlineData(200, "", false, ServerComponent.UnreadableText, "Mes:code或信息为空")]
    [InlineData(500, """{"code":0,"msg":"ok","data":{}}""", false, ServerComponent.ConnectionFailedText, "Code:500")]
    [InlineData(200, """{"code":0,"msg":"ok","data":{}}""", true, "ok", "data:{}")]
    [InlineData(200, """{"code":0,"msg":"缺少数据"}""", false, "缺少数据", "Mes:未知问题")]
    [InlineData(200, """{"code":0,"msg":"空值","data":null}""", false, "空值", "Mes:未知问题")]
    [InlineData(200, """{"code":3001,"msg":"提现档位不存在","data":{"id":1}}""", false, "提现档位不存在", "Mes:未知问题")]
    [InlineData(200, "<html>busy</html>", false, ServerComponent.UnreadableText, "data:<html>busy</html>")]
    [InlineData(200, "null", false, ServerComponent.UnreadableText, "data:null")]
    [InlineData(200, """{"code":"0","msg":"ok","data":{}}""", false, ServerComponent.UnreadableText, """data:{"code":"0","msg":"ok","data":{}}""")]
    public void AnswersAreJudgedByStatusCodeAndData(int status, string body, bool expectedStatus, string? expectedMsg, string logLine)
    {
        server.Reply = _ => new ScriptedReply(status, body);

        var answer = PostOnce();

        Assert.Equal(expectedStatus, answer.Status);
        Assert.Equal(expectedMsg, answer.Msg);
        Assert.True(log.HasLine(logLine), logLine);
    }

    /// <summary>
    /// With 200 the callback throws on the success and is called again with a failure, where it
    /// throws once more: two calls. With 500 the first call already reports the failure, so there
    /// is no second.
    /// </summary>
    [Theory]
    [InlineData(200, 2)]
    [InlineData(500, 1)]
    public void ACallbackThatKeepsThrowingIsLoggedAndContained(int status, int expectedCalls)
    {
        server.Reply = _ => new ScriptedReply(status, """{"code":0,"msg":"ok","data":{}}""");
        var statuses = new List<bool>();

        GF.Server.Post("v1/gold/get", GF.Server.GetJsonData(), result =>
        {
            statuses.Add(result.status);
            throw new InvalidOperationException("handler broke");
        });
        Assert.True(game.RunUntilAnswered(() => statuses.Count >= expectedCalls));
        // Gives an unwanted further call a few frames to show up before the count is checked.
        game.Step(5);

        Assert.Equal(expectedCalls, statuses.Count);
        Assert.False(statuses[^1]);
        Assert.Contains(log, l => l.Contains("Server callback for") && l.Contains("handler broke"));
        // A normal request afterwards shows that the throwing callback did not leave the transport
        // stuck.
        server.Reply = _ => ScriptedReply.Envelope(0, "ok");
        Assert.True(PostOnce().Status);
    }

    /// <summary>A tap's frame shows the tap: an answer that arrives meanwhile is handed over in the next frame without a
    /// press.</summary>
    [Fact]
    public void AnAnswerIsHandedOverInAFrameWithoutAPress()
    {
        bool answered = false;
        GF.Server.Post("v1/gold/get", GF.Server.GetJsonData(), _ => answered = true);

        // A press every frame until well after the server has answered.
        long started = Stopwatch.GetTimestamp(), answeredAt = 0;
        // Goes on for 0.3 seconds of real time after the server recorded the request, so the
        // answer has time to reach the client while presses hold it back. Ending sooner could pass
        // just because nothing had arrived.
        while (answeredAt == 0 || Stopwatch.GetElapsedTime(answeredAt).TotalSeconds < 0.3)
        {
            Assert.True(Stopwatch.GetElapsedTime(started).TotalSeconds < 10, "the server never got the request");
            // Counts on this being the one request the server has had; an earlier one would keep
            // the count from being 1 here.
            if (answeredAt == 0 && server.Requests.Count == 1) answeredAt = Stopwatch.GetTimestamp();
            game.World.Input.Tap(new Vector2(5, 5));
            game.Step();
            Assert.False(answered, "handed over in a frame with a press");
            Thread.Sleep(1);
        }
        // A single frame without a press has to be enough to deliver the waiting answer.
        game.Step();
        Assert.True(answered);
    }

    [Fact]
    public void ASuccessHandlerThatThrowsIsCalledAgainWithTheFailure()
    {
        var statuses = new List<bool>();

        GF.Server.Post("v1/gold/get", GF.Server.GetJsonData(), result =>
        {
            // Recorded before the throw, so the failed success call is in the list too.
            statuses.Add(result.status);
            if (result.status) throw new KeyNotFoundException("no coin");
        });
        Assert.True(game.RunUntilAnswered(() => statuses.Count == 2));

        Assert.Equal([true, false], statuses);
        // The text of the handler's exception ends up as the logged message of the failure.
        Assert.Contains(log, l => l.Contains("Mes:no coin"));
    }

    /// <summary>
    /// With null the scripted server takes the request and stays silent until the time-out. Port 1
    /// on the loopback address normally has no listener, so the connection is refused. The last
    /// base has no scheme and gives no absolute address to send to.
    /// </summary>
    [Theory]
    [InlineData(null, ServerComponent.TimeoutText)]
    [InlineData("http://127.0.0.1:1/", ServerComponent.ConnectionFailedText)]
    [InlineData("no-scheme/", ServerComponent.ConnectionFailedText)]
    public void NoAnswerIsATransportFailureWithItsOwnText(string? unreachableBaseUrl, string expectedMsg)
    {
        // Shortened before the request, so the silent case takes half a second of real time.
        GF.Server.requestTimeOut = TimeSpan.FromSeconds(0.5);
        server.Reply = _ => ScriptedReply.Silence;
        if (unreachableBaseUrl != null) GF.Server.BaseUrl = unreachableBaseUrl;

        var answer = PostOnce();

        Assert.False(answer.Status);
        Assert.Equal(expectedMsg, answer.Msg);
        // Without an HTTP answer there is no status, and the log shows 0 in its place.
        Assert.True(log.HasLine("Code:0"));
    }

    [Theory]
    [InlineData("success", 502, ServerComponent.ConnectionFailedText)]
    [InlineData("本关已记录，返回当前进度", 204, ServerComponent.UnreadableText)]
    [InlineData("本关已记录，返回当前进度", 200, ServerComponent.UnreadableText)]
    public void AFailureAfterAnAnswerCarriesItsOwnTextAndNoneOfTheAnswer(string earlierMsg, int status, string expectedMsg)
    {
        // The first answer fills code, msg and data, so anything carried over into the next result
        // would show.
        server.Reply = _ => ScriptedReply.Envelope(7, earlierMsg, """{"coin":5}""");
        Assert.False(PostOnce().Status);
        server.Reply = _ => new ScriptedReply(status, status == 200 ? "<html>busy</html>" : string.Empty);

        var answer = game.Answer<ServerResult>(done => GF.Server.Post("v1/gold/get", GF.Server.GetJsonData(), done));

        // The code is 0 although the request failed, so a caller has to judge by status and not by
        // code.
        Assert.Equal((false, 0, expectedMsg), (answer.status, answer.code, answer.msg));
        Assert.Null(answer.data);
    }

    [Fact]
    public void TheTokenHeaderFollowsTheStoredTokenAndNeverReachesTheLog()
    {
        const string token = "0f1e2d3c4b5a69788796a5b4c3d2e1f0";
        // The token is also put into the data of failing answers, so a log line that printed the
        // body of a failure would reveal it.
        server.Reply = request => request.Target.Contains("register")
            ? ScriptedReply.Envelope(0, "ok", $$"""{"uid":7,"nickname":"玩家7","headPic":"","token":"{{token}}","newUser":true}""")
            : ScriptedReply.Envelope(3, "坏了", $$"""{"token":"{{token}}"}""");

        // The order matters: one request before the login, the login itself and one after it. Just
        // the third may carry the token, which gives the null, null, token checked below.
        Assert.False(game.Answer(done => GF.Server.Post("v1/gold/get", GF.Server.GetJsonData(), r => done(r.status))));
        Assert.True(game.Answer<bool>(done => GF.Server.Login("wx-code", (ok, _) => done(ok))));
        game.Answer<bool>(done => GF.Server.Get("v1/ctl/cfg", [], r => done(r.status)));

        Assert.Equal([null, null, token], server.Requests.Select(r => r.Token));
        Assert.All(server.Requests, r => Assert.Equal("application/json", r.ContentType));
        Assert.Equal(token, GF.UserData.Token);
        Assert.Equal("7", GF.UserData.UUID);
        Assert.True(GF.UserData.NewUser);
        Assert.DoesNotContain(log, l => l.Contains(token));
        // The log file on disk is searched as well as the captured lines.
        Assert.DoesNotContain(token, File.ReadAllText(Path.Combine(game.DataPath, "current.log")));
        // On Unix the settings file must be readable and writable by its owner alone, mode 600;
        // Windows has no such mode bits, so the check is passed over there.
        Assert.True(OperatingSystem.IsWindows()
            || File.GetUnixFileMode(GF.Setting.FilePath) == (UnixFileMode.UserRead | UnixFileMode.UserWrite));
    }

    [Theory]
    [InlineData(false, "/test/reset")]
    [InlineData(true, "/test/reset?appId=2&uid=54")]
    public void GetWritesItsPairsInOrderAndNoQuestionMarkWithoutThem(bool byDevelopmentKey, string expectedTarget)
    {
        // The development key needs a game in debug mode; booting it moves GF over to that game,
        // so frames must be stepped on client. Both games use the same server.
        var client = byDevelopmentKey ? ClientCalls.BootReady(server.BaseAddress, new GameHostOptions { DebugMode = true }) : game;
        if (byDevelopmentKey) client.PressKey(KeyCode.A);
        else GF.Server.Get("test/reset", [], _ => { });

        Assert.True(client.RunUntilAnswered(() => server.Requests.Count == 1));
        Assert.Equal(("GET", expectedTarget), (server.Requests[0].Method, server.Requests[0].Target));
    }

    private (bool Status, string? Msg) PostOnce() =>
        game.Answer<(bool, string?)>(done => GF.Server.Post("v1/gold/get", GF.Server.GetJsonData(), r => done((r.status, r.msg))));
}
