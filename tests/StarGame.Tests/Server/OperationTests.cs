/*
 * Runs the client's server operations against a scripted server and checks what goes out, what
 * ends up in GF.UserData, and which dialog or toast the player sees. The base class starts a
 * server and boots a game for every test. A test then sets server.Reply and the starting values it
 * depends on, calls an operation on GF.Server, and drives the game until the callback or dialog
 * arrives. GF is reached statically, so the values a test writes there are the same ones the
 * operation reads and changes.
 */
namespace StarGame.Tests;

/// <summary>What each operation sends, reads and stores, and how its answers end, against a scripted server.</summary>
public sealed class OperationTests : ScriptedClientTests
{
    /// <summary>
    /// Left without its closing brace on purpose: each row of WireForms supplies the rest. With the
    /// PassLevel row the whole body becomes {"appId":2,"version":100,"done":3}, while a row of just
    /// "}" says that the operation adds no keys.
    /// </summary>
    private const string Base = """{"appId":2,"version":100""";

    /// <summary>
    /// The rows are built before a game is booted, so the device id is written as {device} and
    /// filled in by the test. The SignAward row expects only the base fields although the call
    /// passes 2, so that argument is not sent.
    /// </summary>
    public static TheoryData<string, Action<ServerComponent>, string> WireForms => new()
    {
        { "v1/account/register", s => s.Login("wx-1", null), ""","app_id":2,"accountInfo":{"accountType":1,"code":"wx-1"},"deviceInfo":{"androidId":"{device}","oaid":"","imei":"{device}"}}""" },
        { "v1/ad/user", s => s.AdUserToServer(null), ""","oaid":"","imei":"{device}","channelId":""}""" },
        { "v1/idiom/get", s => s.GetGameData(null), "}" },
        { "v1/idiom/answer", s => s.PassLevel(3, null), ""","done":3}""" },
        { "v1/idiom/genQuestions", s => s.AnswerRefresh(null), "}" },
        { "v1/idiom/refreshEnergy", s => s.AitRefresh(null), "}" },
        { "v1/idiom/adAddEnergy", s => s.AitAdd(null), "}" },
        { "v1/idiom/getWithdrawList", s => s.DepositList(null), "}" },
        { "v1/idiom/withdraw", s => s.DepositAward(4, null), ""","id":4}""" },
        { "v1/gold/get", s => s.CoinInfo(null), "}" },
        { "v1/gold/redPackage", s => s.RedpacketInfo(null), "}" },
        { "v1/gold/drawRedPackage", s => s.RedpacketAward(9, null), ""","id":9}""" },
        { "v1/idiom/getSignin", s => s.SignInfo(null), "}" },
        { "v1/idiom/signin", s => s.Sign(null), "}" },
        { "v1/idiom/signinWithdraw", s => s.SignAward(2, null), "}" },
        { "v1/welfare/get", s => s.DailyInfo(null), "}" },
        { "v1/welfare/draw", s => s.Daily(3, null), ""","id":3}""" },
        { "v1/welfare/withdraw", s => s.DailyAward(null), "}" },
        { "v1/withdraw/log", s => s.AwardRecord(5, null), ""","lastId":0,"count":100}""" },
    };

    [Theory]
    [MemberData(nameof(WireForms))]
    public void EachOperationPostsTheBaseFieldsThenItsOwnKeys(string path, Action<ServerComponent> operation, string bodyAfterBase)
    {
        operation(GF.Server);

        // The operations were given no callback, so the request reaching the server is the only
        // sign that the call went out.
        Assert.True(game.RunUntilAnswered(() => server.Requests.Count > 0));
        var request = server.Requests[0];
        Assert.Equal(("POST", "/" + path), (request.Method, request.Target));
        // Compares the body as text, not as parsed JSON, so key order and spacing count as well as
        // the values.
        Assert.Equal(Base + bodyAfterBase.Replace("{device}", WxUtlis.Instance.GetAndroidID()), request.Body);
    }

    /// <summary>
    /// The first row fails by its code although its data is well formed. The other three carry code
    /// 0 but unusable data: none at all, done as a string, and withdrawList as an object instead of
    /// an array.
    /// </summary>
    [Theory]
    [InlineData(1900, "服务器繁忙，请稍后再试", """{"done":3,"withdrawList":[]}""")]
    [InlineData(0, "缺少数据", null)]
    [InlineData(0, "格式不对", """{"done":"3","withdrawList":[]}""")]
    [InlineData(0, "格式不对", """{"done":3,"withdrawList":{"id":1}}""")]
    public void AFailedOrUnreadableAnswerShowsTheServerMessageAndLeavesTheStoreAsItWas(int code, string msg, string? data)
    {
        // The starting values differ from what the answers carry (one tier against an empty list,
        // doneLevel 1 against 3), so even a partial write would show in the assertions below.
        var tiers = new List<DepositList> { new() { id = 1, status = 2 } };
        GF.UserData.DepositLists = tiers;
        GF.UserData.GameData = new GameData { doneLevel = 1 };
        server.Reply = _ => ScriptedReply.Envelope(code, msg, data);

        // The operation's callback takes two arguments; they are packed into a tuple because
        // Answer hands back a single value.
        var answer = game.Answer<(bool, int)>(done => GF.Server.DepositList((ok, levels) => done((ok, levels))));

        Assert.Equal((false, 0), answer);
        Assert.True(game.RunUntil(() => ClientCalls.OpenErrorDialog != null, 2));
        Assert.Equal(msg, ClientCalls.OpenErrorDialog!.content!.Content);
        Assert.Equal(1, GF.UserData.ServerErrorCount);
        Assert.Equal(tiers, GF.UserData.DepositLists);
        Assert.Equal(1, GF.UserData.GameData.doneLevel);
    }

    /// <summary>
    /// Both envelopes have code 0, so the message alone decides between success and the toast.
    /// </summary>
    [Theory]
    [InlineData("success", true, false)]
    [InlineData("今日已签到", false, true)]
    public void SignCountsOnlyAnAnswerWhoseMessageIsSuccess(string msg, bool expected, bool toast)
    {
        // Starting at 2 tells the outcomes apart: a success resets the count to 0, and the other
        // message leaves it at 2, neither cleared nor raised to 3.
        GF.UserData.ServerErrorCount = 2;
        server.Reply = _ => ScriptedReply.Envelope(0, msg);

        Assert.Equal(expected, game.Answer(done => GF.Server.Sign(done)));
        // Gives the toast, or an unwanted error dialog, time to open before both are checked.
        game.Step(10);

        Assert.Equal(toast, UIExtension.HasUIForm(GF.UI, UIView.ToastDialog));
        Assert.Null(ClientCalls.OpenErrorDialog);
        Assert.Equal(expected ? 0 : 2, GF.UserData.ServerErrorCount);
    }

    [Theory]
    [InlineData(true, "已转账到微信账户")]
    [InlineData(false, "已提交了提现申请，等待审核")]
    public void APayoutShowsWhetherTheMoneyWasPaidOrAwaitsReview(bool paid, string notice)
    {
        // In this raw string doubled braces insert a value and single ones are plain JSON. The
        // bool is lowered because C# prints True, which JSON does not accept.
        server.Reply = _ => ScriptedReply.Envelope(0, "ok", $$"""{"paid":{{paid.ToString().ToLowerInvariant()}},"status":1}""");

        // True in both rows: a payout still awaiting review counts as a success, and only the
        // notice text differs.
        Assert.True(game.Answer(done => GF.Server.SignAward(1, done)));
        Assert.True(game.RunUntil(() => ClientCalls.OpenNotice != null, 2));

        var dialog = ClientCalls.OpenNotice!;
        Assert.Equal(("提现结果", notice, "确定"), (dialog.dialogTitle!.Content, dialog.content!.Content, ClientCalls.Label(dialog.singlebtn)));
        game.Tap(dialog.singlebtn!);
        Assert.True(game.RunUntil(() => ClientCalls.OpenNotice == null, 2));
    }

    [Fact]
    public void AClaimedRedPacketStoresTheReturnedTotalAndTheEnergyNeedsIntegers()
    {
        GF.UserData.GameData = new GameData { coin = 100, energy = 4 };
        // Two operations run in this test, so the reply is chosen by request target. The energy
        // answer has code 0 but gives energy as the string "5".
        server.Reply = request => request.Target.Contains("drawRedPackage")
            ? ScriptedReply.Envelope(0, "ok", """{"coin":180}""")
            : ScriptedReply.Envelope(0, "体力数据异常", """{"energy":"5","addEnergyTime":60}""");

        // The returned coin is the new total, not an amount to add: the balance goes from 100 to
        // 180, not to 280.
        Assert.Equal((true, 180), game.Answer<(bool, int)>(done => GF.Server.RedpacketAward(3, (ok, coin) => done((ok, coin)))));
        Assert.False(game.Answer(done => GF.Server.AitRefresh(done)));

        Assert.Equal(180, GF.UserData.GameData.coin);
        Assert.Equal(4, GF.UserData.GameData.energy);
        Assert.True(game.RunUntil(() => ClientCalls.OpenErrorDialog != null, 2));
        Assert.Equal("体力数据异常", ClientCalls.OpenErrorDialog!.content!.Content);
    }

    [Fact]
    public void AFailedAdvertisingCheckOffersTheCountedRetryWhichAsksAgain()
    {
        server.Reply = _ => new ScriptedReply(503, string.Empty);
        // Collects every call of the callback, because the same one is expected twice: once for
        // the failure and again after the retry.
        var answers = new List<(bool, bool)>();

        GF.Server.AdUserToServer((answered, adUser) => answers.Add((answered, adUser)));
        Assert.True(game.RunUntilAnswered(() => answers.Count == 1 && ClientCalls.OpenErrorDialog != null));
        Assert.Equal((false, false), answers[0]);
        Assert.Equal(1, GF.UserData.ServerErrorCount);
        Assert.Equal("立即重试", ClientCalls.Label(ClientCalls.OpenErrorDialog!.singlebtn));

        // The reply has to change before the tap, or the retry would meet the 503 again.
        server.Reply = _ => ScriptedReply.Envelope(0, "ok", """{"adUser":true,"cb":false}""");
        game.Tap(ClientCalls.OpenErrorDialog!.singlebtn!);
        Assert.True(game.RunUntilAnswered(() => answers.Count == 2));
        Assert.Equal((true, true), answers[1]);
        Assert.True(GF.UserData.IsAdUser);
    }
}
