using System.Text.Json;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>
/// The game against a scripted server that plays the daily welfare endpoints: the day's record is what the test
/// sets, a recorded packet counts one more, a withdrawal pays at once. A gate can hold the answers of the draw and
/// withdrawal requests back until the test releases them.
/// </summary>
internal sealed class DailyWelfareGame : IAsyncDisposable
{
    public const string InfoPath = "/v1/welfare/get";
    public const string DrawPath = "/v1/welfare/draw";
    public const string WithdrawPath = "/v1/welfare/withdraw";

    private readonly object sync = new();
    private readonly ManualResetEventSlim gate = new(true);
    private string[] names = [];
    private int done;
    private int status = 1;

    private DailyWelfareGame(ScriptedServer server, TestGame game)
    {
        Server = server;
        Game = game;
    }

    public ScriptedServer Server { get; }

    public TestGame Game { get; private set; }

    public ScriptedVideoProvider Videos { get; } = new();

    /// <summary>What the game sent since its last start, counted as the requests leave.</summary>
    public SentRequestCounter Sent { get; private set; } = new();

    public static async Task<DailyWelfareGame> StartAsync(string[] tasks, int done = 0, int status = 1)
    {
        var server = await ScriptedServer.StartAsync();
        var daily = new DailyWelfareGame(server, Boot(server, null));
        daily.CountSent();
        daily.SetDay(tasks, done, status);
        server.Reply = daily.Answer;
        GF.AD.RewardedVideoProvider = daily.Videos;
        return daily;
    }

    /// <summary>Starts the game again on the same data folder against the same server.</summary>
    public void Restart()
    {
        Game = Boot(Server, Game.DataPath);
        CountSent();
        GF.AD.RewardedVideoProvider = Videos;
    }

    private void CountSent()
    {
        Sent = new SentRequestCounter();
        GF.Server.Client = new HttpClient(Sent) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private static TestGame Boot(ScriptedServer server, string? dataPath)
    {
        var game = TestGame.Boot(server.BaseAddress, dataPath: dataPath);
        Assert.True(game.RunUntil(() => game.CurrentProcedure is ProcedurePreload { isLoadAll: true }, 5));
        return game;
    }

    /// <summary>What the server holds for today: the tasks in server order, the first <paramref name="done"/> of them done.</summary>
    public void SetDay(string[] tasks, int done, int status)
    {
        lock (sync)
        {
            names = tasks;
            this.done = done;
            this.status = status;
        }
    }

    /// <summary>From now on the draw and withdrawal answers wait until <see cref="Release"/>.</summary>
    /// <summary>The day's withdrawal was paid by a request whose answer the game never saw: the next is refused as a repeat.</summary>
    public bool PaidBefore { get; set; }

    public void Hold() => gate.Reset();

    public void Release() => gate.Set();

    public int Count(string path) => Server.Requests.Count(r => r.Target == path);

    public DailyUIForm OpenForm()
    {
        Assert.NotEqual(-1, UIExtension.ShowUIForm(GF.UI, UIView.DailyUIForm));
        Assert.True(Game.RunUntilAnswered(() => Form?.titleTxt?.Content.Length > 0));
        return Form!;
    }

    public static DailyUIForm? Form => UIExtension.GetUIForm(GF.UI, UIView.DailyUIForm) as DailyUIForm;

    public static DailyDialog? Dialog => UIExtension.GetUIForm(GF.UI, UIView.DailyDialog) as DailyDialog;

    public static ToastDialog? Toast => UIExtension.GetUIForm(GF.UI, UIView.ToastDialog) as ToastDialog;

    public List<DailyItem> Rows => [.. Form!.dailyItems.Where(r => r.GameObject.ActiveSelf)];

    /// <summary>Opens the video panel of a row and waits for its close button's delay to pass.</summary>
    public DailyDialog OpenTask(int row)
    {
        Game.Tap(Rows[row].click!);
        Assert.True(Game.RunUntil(() => Dialog != null, 1));
        return Dialog!;
    }

    /// <summary>Finishes the video that the last request asked for: loaded, then watched to the end.</summary>
    public void WatchVideo()
    {
        Videos.Loads[^1](true);
        Videos.Shows[^1](true);
        Game.Step();
    }

    private ScriptedReply Answer(RecordedRequest request)
    {
        if (request.Target is DrawPath or WithdrawPath) gate.Wait(TimeSpan.FromSeconds(20));
        lock (sync)
        {
            switch (request.Target)
            {
                case InfoPath:
                    return ScriptedReply.Envelope(0, "ok", Day());
                case DrawPath:
                    done = Math.Min(done + 1, names.Length);
                    if (done == names.Length && status == 1) status = 2;
                    return ScriptedReply.Envelope(0, "ok", $$"""{"withdrawAllDone":{{done}}}""");
                case WithdrawPath:
                    status = 3;
                    return PaidBefore ? ScriptedReply.Envelope(6004, "今日福利已提现，明天再来吧") : ScriptedReply.Envelope(0, "ok", """{"paid":true,"status":3}""");
                case DepositForms.RecordPath:
                    return ScriptedReply.Envelope(0, "ok", status == 3
                        ? """{"id":1,"withdrawLogs":[{"amount":0.3,"desc":"福利提现","info":"","time":1748829600,"status":3}]}"""
                        : """{"id":0,"withdrawLogs":[]}""");
                default:
                    return ScriptedReply.Envelope(0, "ok");
            }
        }
    }

    private string Day() => JsonSerializer.Serialize(new
    {
        withdrawAmount = 0.3,
        withdrawAllCount = names.Length,
        withdrawAllDone = done,
        status,
        contents = names.Select((name, i) => new { id = i + 1, content = name, done = i < done, canDraw = i >= done }),
    });

    public async ValueTask DisposeAsync()
    {
        gate.Set();
        await Server.DisposeAsync();
        gate.Dispose();
    }
}
