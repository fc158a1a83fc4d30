/*
 * Checks the login token at three points: on receipt, when read back from the settings at start,
 * and when sent with a request. The scripted server and the running game come from the base class.
 */
namespace StarGame.Tests;

/// <summary>Tokens are checked when received and when read: an unusable one is never stored or sent.</summary>
public sealed class LoginTokenTests : ScriptedClientTests
{
    /// <summary>
    /// The placeholder is filled with Replace, since string.Format would stumble over the JSON
    /// braces. The inserted token brings its own quotes.
    /// </summary>
    private const string Login = """{"uid":7,"nickname":"玩家7","headPic":"","token":{0},"newUser":true}""";

    /// <summary>
    /// An empty token, one with a line break that would start a new header, one outside ASCII and
    /// one with a space.
    /// </summary>
    [Theory]
    [InlineData("\"\"")]
    [InlineData("\"tok\\r\\nX-Injected: 1\"")]
    [InlineData("\"令牌令牌令牌\"")]
    [InlineData("\"has space\"")]
    public void ALoginAnswerWithoutAUsableTokenIsAFailedLogin(string token)
    {
        server.Reply = _ => ScriptedReply.Envelope(0, "ok", Login.Replace("{0}", token));

        Assert.False(game.Answer<bool>(done => GF.Server.Login("wx-code", (ok, _) => done(ok))));

        Assert.Equal(string.Empty, GF.UserData.Token);
        Assert.Equal(string.Empty, GF.UserData.UUID);
        Assert.True(game.RunUntil(() => ClientCalls.OpenErrorDialog != null, 2));
        Assert.Equal("立即重试", ClientCalls.Label(ClientCalls.OpenErrorDialog!.singlebtn));
    }

    [Fact]
    public void AnUnusableStoredTokenIsClearedAtStartAndNeverSent()
    {
        // Written into the first game's data folder, from which the second game then boots.
        File.WriteAllText(Path.Combine(game.DataPath, "settings.json"), """{"GameToken":"tok\r\nX-Injected: 1"}""");
        var restarted = TestGame.Boot(server.BaseAddress, dataPath: game.DataPath);
        restarted.Step();

        Assert.Equal(string.Empty, GF.UserData.Token);
        // The entry must be gone from the settings too, not just hidden when read.
        Assert.False(GF.Setting.HasSetting("GameToken"));
        restarted.Run(1);
        Assert.Equal(1f, GF.UIHelper.uIProgress!.wxGroup!.Alpha, 3);
        GF.Server.CoinInfo(null);
        Assert.True(restarted.RunUntilAnswered(() => server.Requests.Count > 0));
        Assert.Null(server.Requests[0].Token);
    }

    [Fact]
    public void AUsableTokenIsStoredAndSent()
    {
        server.Reply = _ => ScriptedReply.Envelope(0, "ok", Login.Replace("{0}", "\"Ab0-._~+/=\""));

        Assert.True(game.Answer<bool>(done => GF.Server.Login("wx-code", (ok, _) => done(ok))));
        game.Answer(done => GF.Server.CoinInfo(done));

        Assert.Equal("Ab0-._~+/=", GF.UserData.Token);
        // The last request is the CoinInfo call, the first one made after the login stored the
        // token.
        Assert.Equal("Ab0-._~+/=", server.Requests[^1].Token);
    }
}
