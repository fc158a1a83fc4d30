/*
 * Boots the game into its start-up procedure and follows it to the main screen, the retry dialog
 * or the login button. Most tests need a player who is already logged in, so they boot twice on
 * one data folder: the first game saves a token and the second starts with it. Scripted servers
 * fail first and recover when the test flips a flag, which must happen before the retry button is
 * tapped. The login test uses the reference server instead.
 */
namespace StarGame.Tests;

/// <summary>The start-up screen opens the main screen only once the progress record has loaded.</summary>
public sealed class StartupGameDataTests
{
    /// <summary>
    /// The tests rely on doing 4, energy 7, the two idioms and the server time, so change those
    /// together with the assertions.
    /// </summary>
    private const string GameDataJson = """
        {"doing":4,"doneLevel":3,"coin":120,"money":0.3,"energy":7,"addEnergyTime":200,"adAddEnergy":3,"withdrawId":2,
         "withdrawAmount":0.5,"withdrawDoneCount":3,"withdrawAllCount":10,"canWithdraw":false,
         "idioms":[{"question":"1","right":0,"answers":[]},{"question":"2","right":0,"answers":[]}],"serverTime":"2025-06-02 10:00:00"}
        """;

    /// <summary>
    /// The start must stay in ProcedurePreload for as long as the record fails to load, and go on
    /// after a successful retry.
    /// </summary>
    [Fact]
    public async Task WithAStoredTokenTheBarWaitsForTheProgressRecordThroughItsRetries()
    {
        await using var server = await ScriptedServer.StartAsync();
        bool failing = true;
        // Reads the flag at each request, so setting it to false changes the next answer. Other
        // paths keep getting code 1900.
        server.Reply = request => request.Target == "/v1/idiom/get" && !failing
            ? ScriptedReply.Envelope(0, "ok", GameDataJson)
            : ScriptedReply.Envelope(1900, "服务器繁忙，请稍后再试");
        var first = TestGame.Boot(server.BaseAddress);
        first.Step();
        GF.UserData.Token = "stored-token";

        // The same data folder lets this second game find the token that the first one stored.
        var game = TestGame.Boot(server.BaseAddress, dataPath: first.DataPath);
        Assert.True(game.RunUntilAnswered(() => ClientCalls.OpenErrorDialog != null));
        // Runs on with the dialog open to show that the start does not move ahead by itself.
        game.Run(5);

        Assert.IsType<ProcedurePreload>(game.CurrentProcedure);
        Assert.Null(GF.UserData.GameData);
        failing = false;
        game.Tap(ClientCalls.OpenErrorDialog!.singlebtn!);
        Assert.True(game.RunUntilAnswered(() => UIExtension.HasUIForm(GF.UI, UIView.GameUIForm)));

        Assert.Equal((4, 7), (GF.UserData.GameData!.doing, GF.UserData.GameData.energy));
        // Leaves the last digit of the seconds open, because the clock may have moved on since the
        // record arrived: 10:00:00 to 10:00:09 pass.
        Assert.StartsWith("2025-06-02 10:00:0", GF.Time.CurDate);
        // Looks at the first two requests only, the failed load and its retry; the main screen may
        // send more.
        Assert.Equal(["/v1/idiom/get", "/v1/idiom/get"], server.Requests.Take(2).Select(r => r.Target));
        Assert.All(server.Requests, r => Assert.Equal("stored-token", r.Token));
    }

    /// <summary>
    /// Each record comes in a success envelope, so only decoding can fail: a string for a number, a
    /// value one above the int maximum of 2147483647, and an object for a list. Nothing may be
    /// stored, and one error is counted.
    /// </summary>
    [Theory]
    [InlineData("""{"doing":"4"}""")]
    [InlineData("""{"energy":2147483648}""")]
    [InlineData("""{"idioms":{"question":"1"}}""")]
    public async Task AProgressRecordThatDoesNotDecodeOffersTheRetryAndTheRetryCarriesOn(string badRecord)
    {
        await using var server = await ScriptedServer.StartAsync();
        bool broken = true;
        server.Reply = _ => ScriptedReply.Envelope(0, "ok", broken ? badRecord : GameDataJson);
        var game = BootWithStoredToken(server.BaseAddress);

        Assert.True(game.RunUntilAnswered(() => ClientCalls.OpenErrorDialog != null));
        Assert.Equal(1, GF.UserData.ServerErrorCount);
        Assert.Null(GF.UserData.GameData);
        broken = false;
        game.Tap(ClientCalls.OpenErrorDialog!.singlebtn!);

        Assert.True(game.RunUntilAnswered(() => UIExtension.HasUIForm(GF.UI, UIView.GameUIForm)));
        Assert.Equal(4, GF.UserData.GameData!.doing);
    }

    /// <summary>
    /// Code 1001 is treated as a refusal, so the player gets a notice and the login button instead
    /// of a retry that would meet the same answer.
    /// </summary>
    [Fact]
    public async Task AStartUpTheServerRefusesGoesBackToTheLoginButton()
    {
        await using var server = await ScriptedServer.StartAsync();
        server.Reply = _ => ScriptedReply.Envelope(1001, "请求内容不是有效的JSON对象");
        var game = BootWithStoredToken(server.BaseAddress);

        Assert.True(game.RunUntilAnswered(() => ClientCalls.OpenNotice != null));
        game.Run(1);

        Assert.Equal(1f, GF.UIHelper.uIProgress!.wxGroup!.Alpha, 3);
        Assert.Null(ClientCalls.OpenErrorDialog);
        Assert.IsType<ProcedurePreload>(game.CurrentProcedure);
    }

    /// <summary>
    /// Returns the second of two games that share a data folder. The first exists only to save the
    /// token.
    /// </summary>
    private static TestGame BootWithStoredToken(Uri server)
    {
        var first = TestGame.Boot(server);
        first.Step();
        GF.UserData.Token = "stored-token";
        return TestGame.Boot(server, dataPath: first.DataPath);
    }

    [Fact]
    public async Task AnAuthorisedLoginReachesTheMainScreenWithTheServersRecordAndKeepsTheTokenOutOfTheLog()
    {
        await using var server = await ReferenceServer.StartAsync();
        var game = ClientCalls.BootReady(server.BaseAddress);
        // Capture starts before the login result is delivered, so the lines written while the
        // token arrives are included.
        var log = game.CaptureLog();

        WxUtlis.Instance.loginResult("0|wx-startup-code");
        Assert.True(game.RunUntilAnswered(() => UIExtension.HasUIForm(GF.UI, UIView.GameUIForm), 20));

        Assert.NotEmpty(GF.UserData.Token);
        // An implication: only in debug mode must the token equal the placeholder.
        Assert.True(!GameConst.isDebugMode || GF.UserData.Token == GameConst.DebugPlaceholderToken);
        Assert.Equal(1, GF.UserData.GameData!.doing);
        Assert.NotEmpty(GF.UserData.GameData.idioms!);
        Assert.DoesNotContain(log, l => l.Contains(GF.UserData.Token));
    }

    /// <summary>
    /// 150 generated idioms go in front of the 2 in GameDataJson, which makes 152. The log must
    /// show that count in place of the list, so the text q150 may not appear in it.
    /// </summary>
    [Fact]
    public async Task TheLevelListIsLoggedAsItsLength()
    {
        string levels = string.Join(",", Enumerable.Range(1, 150).Select(i => $$"""{"question":"q{{i}}","right":0,"answers":[]}"""));
        await using var server = await ScriptedServer.StartAsync();
        server.Reply = request => request.Target == "/v1/idiom/get"
            ? ScriptedReply.Envelope(0, "ok", GameDataJson.Replace("\"idioms\":[", $"\"idioms\":[{levels},"))
            : ScriptedReply.Envelope(1900, "服务器繁忙，请稍后再试");
        var first = TestGame.Boot(server.BaseAddress);
        first.Step();
        GF.UserData.Token = "stored-token";
        var game = TestGame.Boot(server.BaseAddress, dataPath: first.DataPath);
        var log = game.CaptureLog();

        Assert.True(game.RunUntilAnswered(() => UIExtension.HasUIForm(GF.UI, UIView.GameUIForm)));

        Assert.Equal(152, GF.UserData.GameData!.idioms!.Count);
        Assert.Contains(log, l => l.Contains("/v1/idiom/get") && l.Contains("\"idioms\":\"152 items\""));
        Assert.DoesNotContain(log, l => l.Contains("q150"));
        Assert.DoesNotContain(log, l => l.Contains("stored-token"));
    }
}
