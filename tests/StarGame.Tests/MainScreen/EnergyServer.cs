using System.Text.Json.Nodes;

namespace StarGame.Tests;

/// <summary>
/// A scripted server that keeps energy and the level count as the game server does: a level is counted only with
/// energy, a level below the count is answered as already counted, a video grants 3 up to the ceiling.
/// </summary>
internal sealed class EnergyServer : IAsyncDisposable
{
    private readonly object gate = new();
    private readonly Dictionary<int, int> counted = [];

    private EnergyServer(ScriptedServer server)
    {
        Server = server;
        server.Reply = Answer;
    }

    public ScriptedServer Server { get; }

    public Uri BaseAddress => Server.BaseAddress;

    public int Energy { get; set; } = 10;

    /// <summary>Refill seconds the energy answers carry.</summary>
    public int AddEnergyTime { get; set; } = 300;

    public int Doing { get; set; } = 1;

    /// <summary>While set, level reports are held unanswered (the client's time-out ends them).</summary>
    public bool HoldReports { get; set; }

    /// <summary>How many progress loads still fail (answered 503) before they are answered.</summary>
    public int FailingLoads { get; set; }

    /// <summary>The level numbers reported, in the order they arrived.</summary>
    public IReadOnlyList<int> Reports => [.. Server.Requests.Where(r => r.Target.EndsWith("v1/idiom/answer", StringComparison.Ordinal)).Select(r => (int)JsonNode.Parse(r.Body)!["done"]!)];

    public static async Task<EnergyServer> StartAsync() => new(await ScriptedServer.StartAsync());

    /// <summary>How often each level was counted.</summary>
    public IReadOnlyDictionary<int, int> Counted
    {
        get
        {
            lock (gate) return new Dictionary<int, int>(counted);
        }
    }

    public int RequestsTo(string path) => Server.Requests.Count(r => r.Target.EndsWith(path, StringComparison.Ordinal));

    private ScriptedReply Answer(RecordedRequest request)
    {
        lock (gate)
        {
            if (request.Target.EndsWith("v1/idiom/answer", StringComparison.Ordinal))
                return HoldReports ? ScriptedReply.Silence : Level((int)JsonNode.Parse(request.Body)!["done"]!);
            if (request.Target.EndsWith("v1/idiom/genQuestions", StringComparison.Ordinal)) return ScriptedReply.Envelope(0, "ok", """{"idioms":[]}""");
            if (request.Target.EndsWith("v1/idiom/get", StringComparison.Ordinal) && FailingLoads > 0)
            {
                FailingLoads--;
                return new ScriptedReply(503, string.Empty);
            }
            if (request.Target.EndsWith("v1/idiom/get", StringComparison.Ordinal))
                return ScriptedReply.Envelope(0, "ok", $$"""{"doing":{{Doing}},"energy":{{Energy}},"addEnergyTime":{{AddEnergyTime}},"idioms":[]}""");
            if (request.Target.EndsWith("v1/idiom/adAddEnergy", StringComparison.Ordinal)) Energy = Math.Min(10, Energy + 3);
            return ScriptedReply.Envelope(0, "ok", EnergyData());
        }
    }

    private ScriptedReply Level(int done)
    {
        if (done == Doing)
        {
            if (Energy < 1) return ScriptedReply.Envelope(2001, "体力不足", null);
            Doing++;
            Energy--;
            counted[done] = counted.GetValueOrDefault(done) + 1;
        }
        else if (done > Doing) return ScriptedReply.Envelope(2002, "关卡不对", null);
        return ScriptedReply.Envelope(0, "ok",
            $$"""{"energy":{{Energy}},"addEnergyTime":{{AddEnergyTime}},"done":{{Doing}},"withdrawAllCount":3,"withdrawDoneCount":{{Doing - 1}},"canWithdraw":false}""");
    }

    private string EnergyData() => $$"""{"energy":{{Energy}},"addEnergyTime":{{AddEnergyTime}}}""";

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}
