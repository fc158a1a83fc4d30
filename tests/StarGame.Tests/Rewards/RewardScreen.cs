using StarGame.TestSupport;

namespace StarGame.Tests;

/// <summary>
/// The main screen of a logged-in player against a scripted server: the progress record comes from
/// <see cref="GameDataJson"/>, every other path from the given answers by path (a plain success when not listed; no tiers and no red packets unless given).
/// </summary>
internal sealed class RewardScreen : IAsyncDisposable
{
    public const string GameDataJson = """
        {"doing":3,"doneLevel":2,"coin":1000,"money":0,"energy":7,"addEnergyTime":200,"adAddEnergy":3,"withdrawId":1,
         "withdrawAmount":0.3,"withdrawDoneCount":0,"withdrawAllCount":5,"canWithdraw":false,
         "idioms":[{"question":"1","right":0,"answers":[]},{"question":"2","right":0,"answers":[]},{"question":"3","right":0,"answers":[]}],
         "serverTime":"2025-06-02 10:00:00"}
        """;

    private RewardScreen(ScriptedServer server, TestGame game, GameUIForm form)
    {
        Server = server;
        Game = game;
        Form = form;
    }

    public ScriptedServer Server { get; }

    public TestGame Game { get; }

    public GameUIForm Form { get; }

    public const string WithdrawListPath = "/v1/idiom/getWithdrawList";

    /// <summary>The red-packet set the board asks for; a test that gives none gets an empty set.</summary>
    public const string RedpacketSetPath = "/v1/gold/redPackage";

    /// <summary>A tier list answer; a test that gives none gets no tiers with two levels done.</summary>
    public static ScriptedReply Tiers(int done, string tiers) => ScriptedReply.Envelope(0, "ok", $$"""{"done":{{done}},"withdrawList":[{{tiers}}]}""");

    public static async Task<RewardScreen> StartAsync(Dictionary<string, Func<ScriptedReply>> answers)
    {
        answers.TryAdd(WithdrawListPath, () => Tiers(2, ""));
        answers.TryAdd(RedpacketSetPath, () => ScriptedReply.Envelope(0, "ok", """{"red_pkg":[]}"""));
        var server = await ScriptedServer.StartAsync();
        server.Reply = request => request.Target == "/v1/idiom/get"
            ? ScriptedReply.Envelope(0, "ok", GameDataJson)
            : answers.TryGetValue(request.Target, out var answer) ? answer() : ScriptedReply.Envelope(0, "ok");
        var first = TestGame.Boot(server.BaseAddress);
        first.Step();
        GF.UserData.Token = "stored-token";
        // The first-run guides would cover the screen; they have their own tests.
        FirstRunGuides.MarkDone();
        var game = TestGame.Boot(server.BaseAddress, dataPath: first.DataPath);
        Assert.True(game.RunUntilAnswered(() => GF.UI.GetUIForm(UIView.GameUIForm) is GameUIForm, 20));
        var form = (GameUIForm)GF.UI.GetUIForm(UIView.GameUIForm)!;
        game.Step(2);
        return new RewardScreen(server, game, form);
    }

    public int RequestsTo(string path) => Server.Requests.Count(r => r.Target == path);

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}
