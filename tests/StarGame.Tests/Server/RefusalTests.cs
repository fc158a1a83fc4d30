/*
 * Scripts failing answers and checks which of three ways the client takes: a plain notice for a
 * refusal, the error dialog with a retry for a passing failure, or a return to the login for a
 * refused token. GF.UserData.ServerErrorCount tells the first two apart, since a refusal leaves it
 * alone and a passing failure raises it. Each test sets server.Reply before the call and then runs
 * the game until the dialog is open.
 */
namespace StarGame.Tests;

/// <summary>How a failed operation is shown: refusals as a plain notice, passing failures with a retry, a refused token back to the login.</summary>
public sealed class RefusalTests : ScriptedClientTests
{
    /// <summary>
    /// Wraps each operation to end in a plain bool, so one test serves them all; PassLevel drops
    /// its second result for this. The name tells which row failed.
    /// </summary>
    public static TheoryData<string, Action<ServerComponent, Action<bool>>> Operations => new()
    {
        { "DepositAward", (s, done) => s.DepositAward(1, done) },
        { "Sign", (s, done) => s.Sign(done) },
        { "Daily", (s, done) => s.Daily(2, done) },
        { "AitAdd", (s, done) => s.AitAdd(done) },
        { "PassLevel", (s, done) => s.PassLevel(3, (ok, _) => done(ok)) },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void ARefusalIsANoticeWithoutRetryOrCount(string name, Action<ServerComponent, Action<bool>> operation)
    {
        // Starting at 2 catches both a reset to 0 and a rise to 3.
        GF.UserData.ServerErrorCount = 2;
        server.Reply = _ => ScriptedReply.Envelope(3001, "提现档位不存在");

        Assert.False(game.Answer(done => operation(GF.Server, done)), name);
        Assert.True(game.RunUntil(() => ClientCalls.OpenNotice != null, 2), name);
        // More steps with the notice open, so that an error dialog arriving late would still be
        // caught.
        game.Step(30);

        var notice = ClientCalls.OpenNotice!;
        Assert.Equal(("温馨提示", "提现档位不存在", "确定"), (notice.dialogTitle!.Content, notice.content!.Content, ClientCalls.Label(notice.singlebtn)));
        Assert.Null(ClientCalls.OpenErrorDialog);
        Assert.Equal(2, GF.UserData.ServerErrorCount);
        game.Tap(notice.singlebtn!);
        Assert.True(game.RunUntil(() => ClientCalls.OpenNotice == null, 2));
        game.Step(30);
        // Checked after the button was tapped and the game ran on: a second request would mean
        // that the notice had retried the operation.
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData(1900, "服务器繁忙，请稍后再试")]
    [InlineData(0, "缺少数据")]
    public void TheBusyServerAndAnUnusableSuccessKeepTheRetryDialog(int code, string msg)
    {
        // Code 0 comes without data, which makes the success unusable; the busy answer carries an
        // empty object and fails by its code.
        server.Reply = _ => ScriptedReply.Envelope(code, msg, code == 0 ? null : "{}");

        Assert.False(game.Answer(done => GF.Server.Daily(2, done)));
        Assert.True(game.RunUntil(() => ClientCalls.OpenErrorDialog != null, 2));

        Assert.Equal(("网络错误", msg, "立即重试"), (ClientCalls.OpenErrorDialog!.dialogTitle!.Content, ClientCalls.OpenErrorDialog.content!.Content, ClientCalls.Label(ClientCalls.OpenErrorDialog.singlebtn)));
        Assert.Equal(1, GF.UserData.ServerErrorCount);
        Assert.Null(ClientCalls.OpenNotice);
    }

    [Fact]
    public void AFailureAfterARefusalIsNotTakenForTheRefusal()
    {
        // The refusal comes first and the same operation then meets a 502. The error dialog and a
        // count of 1 show that the second failure was judged by itself.
        server.Reply = _ => ScriptedReply.Envelope(3003, "该档位已提现，请勿重复提交");
        Assert.False(game.Answer(done => GF.Server.Daily(2, done)));
        server.Reply = _ => new ScriptedReply(502, string.Empty);

        Assert.False(game.Answer(done => GF.Server.Daily(2, done)));

        Assert.True(game.RunUntil(() => ClientCalls.OpenErrorDialog != null, 2));
        Assert.Equal(1, GF.UserData.ServerErrorCount);
    }

    [Fact]
    public void ARefusedTokenIsClearedAndThePlayerIsBackAtTheLoginButton()
    {
        GF.UserData.Token = "replaced-token-0a1b2c";
        server.Reply = _ => ScriptedReply.Envelope(ServerCodes.TokenRefused, "登录已失效，请重新登录");

        Assert.False(game.Answer(done => GF.Server.SignInfo(done)));
        game.Run(1);

        Assert.Equal(string.Empty, GF.UserData.Token);
        // The token must go from the saved settings as well as from memory.
        Assert.False(GF.Setting.HasSetting("GameToken"));
        var startup = GF.UIHelper.uIProgress!;
        Assert.True(startup.GameObject.ActiveSelf);
        // The login button's group must be fully visible again, compared to three decimals.
        Assert.Equal(1f, startup.wxGroup!.Alpha, 3);
        Assert.Null(ClientCalls.OpenErrorDialog);
        Assert.Equal("登录已失效，请重新登录", ClientCalls.OpenNotice!.content!.Content);
        Assert.Equal(0, GF.UserData.ServerErrorCount);
    }
}
