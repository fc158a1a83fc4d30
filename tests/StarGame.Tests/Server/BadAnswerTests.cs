/*
 * Sends hand-written answers through a raw stub to a booted game and checks the status handed to
 * the callback, the log and the dialogs. The stub's Answer is replaced by each test before it
 * calls the client. xUnit creates a new instance per test, so the stub, game and log list start
 * fresh each time.
 */
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>Answers a lenient reader accepts but the client must judge firmly: one callback each, no escaped exception.</summary>
public sealed class BadAnswerTests : IDisposable
{
    private readonly RawAnswerStub stub = new(_ => RawAnswerStub.Http("""{"code":0,"msg":"ok","data":{}}"""));
    private readonly TestGame game;
    private readonly List<(string Message, LogType Type)> log = [];

    public BadAnswerTests()
    {
        game = ClientCalls.BootReady(stub.BaseAddress);
        // Attached after the boot, so the list holds nothing that was logged while the game
        // started.
        game.World.Log.MessageReceived += (message, _, type) => log.Add((message, type));
    }

    public void Dispose() => stub.Dispose();

    /// <summary>
    /// The last column is the status the callback must receive. A body that is ambiguous or cannot
    /// be decoded gives false; an unknown charset label does not. A status key from the server has
    /// no influence: the row sending false still expects true.
    /// </summary>
    public static TheoryData<string, byte[], bool> Answers => new()
    {
        { "lone surrogate in msg", RawAnswerStub.Http("""{"code":0,"msg":"\ud800","data":{}}"""), false },
        { "lone surrogate in a key", RawAnswerStub.Http("""{"code":0,"msg":"ok","data":{"\udc00":1}}"""), false },
        { "code given twice", RawAnswerStub.Http("""{"code":0,"code":1,"msg":"ok","data":{}}"""), false },
        { "data key given twice", RawAnswerStub.Http("""{"code":0,"msg":"ok","data":{"x":1,"x":2}}"""), false },
        { "redirect to a success", RawAnswerStub.Http("", "302 Found", "Location: /elsewhere"), false },
        { "unknown charset label", RawAnswerStub.Http("""{"code":0,"msg":"好","data":{}}""", "200 OK", "Content-Type: application/json; charset=no-such-charset"), true },
        { "status key sent by the server", RawAnswerStub.Http("""{"status":1,"code":0,"msg":"ok","data":{}}"""), true },
        { "status false sent by the server", RawAnswerStub.Http("""{"code":0,"msg":"ok","data":{},"status":false}"""), true },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EachAnswerEndsInOneCallbackAndNothingEscapes(string kind, byte[] answer, bool expected)
    {
        // The redirect target would answer with success, so following the redirect would turn the
        // expected false into true and add a second entry to the stub's targets.
        stub.Answer = target => target == "/elsewhere" ? RawAnswerStub.Http("""{"code":0,"msg":"ok","data":{}}""") : answer;
        var statuses = new List<bool>();

        GF.Server.Post("v1/gold/get", GF.Server.GetJsonData(), r => statuses.Add(r.status));
        Assert.True(game.RunUntilAnswered(() => statuses.Count > 0), kind);
        game.Step(10);

        // Comparing the whole list checks the value and, after the ten extra steps, that there was
        // no second callback.
        Assert.Equal([expected], statuses);
        Assert.DoesNotContain(log, l => l.Type == LogType.Exception);
        Assert.Equal(["/v1/gold/get"], stub.Targets);
    }

    [Fact]
    public void AnUnreadableAnswerToAnOperationShowsTheRetryDialog()
    {
        // Holds two faults at once, a lone surrogate and a repeated key, under a code that claims
        // success. The operation must report false and leave CoinInfo unset.
        stub.Answer = _ => RawAnswerStub.Http("""{"code":0,"msg":"\ud800","data":{"gold":1,"gold":2}}""");

        var answers = new List<bool>();
        GF.Server.CoinInfo(answers.Add);
        Assert.True(game.RunUntilAnswered(() => answers.Count > 0));
        game.Step(10);

        Assert.Equal([false], answers);
        // The dialog may open some frames after the callback, so it is awaited separately.
        Assert.True(game.RunUntil(() => ClientCalls.OpenErrorDialog != null, 2));
        Assert.Equal("立即重试", ClientCalls.Label(ClientCalls.OpenErrorDialog!.singlebtn));
        Assert.Null(GF.UserData.CoinInfo);
    }

    [Fact]
    public void TheErrorFormLogsTheRawBodyAndHidesTheTokenWhereverItStands()
    {
        const string stored = "stored-token-5f1c9a";
        const string issued = "issued-token-77e0b2";
        GF.UserData.Token = stored;
        // The stored token stands in the message and under session, the issued one under token and
        // note. The client can learn the issued one only from this answer, yet its copy under note
        // must be masked too.
        stub.Answer = _ => RawAnswerStub.Http($$$"""{"code":3001,"msg":"提现档位不存在 {{{stored}}}","data":{"session":"{{{stored}}}","token":"{{{issued}}}","note":"{{{issued}}}"}}""");

        Assert.False(game.Answer(done => GF.Server.Post("v1/gold/get", GF.Server.GetJsonData(), r => done(r.status))));
        // With code 0 the log shows just the data object instead of the whole envelope, and the
        // stored token is masked there as well.
        stub.Answer = _ => RawAnswerStub.Http($$$"""{"code":0,"msg":"ok","data":{"echo":"{{{stored}}}","名字":"玩家"}}""");
        Assert.True(game.Answer(done => GF.Server.Post("v1/gold/get", GF.Server.GetJsonData(), r => done(r.status))));

        var lines = log.Select(l => l.Message).ToList();
        Assert.True(lines.HasLine("""data:{"code":3001,"msg":"提现档位不存在 ***","data":{"session":"***","token":"***","note":"***"}}"""));
        Assert.True(lines.HasLine("""data:{"echo":"***","名字":"玩家"}"""));
        // Covers every captured line, not only the two data lines matched above.
        Assert.DoesNotContain(lines, l => l.Contains(stored) || l.Contains(issued));
    }

    [Fact]
    public void TheTwoLogFormsAreOperationsOfTheClient()
    {
        GF.Server.LogInfo("v1/x", 500, "坏了", """{"msg":"中文"}""");
        GF.Server.LogInfo("v1/x", """{"a":"中文"}""");

        var lines = log.Select(l => l.Message).ToList();
        Assert.Contains(lines, l => l.StartsWith("!!!---") && l.Contains("Code:500") && l.Contains("Mes:坏了") && l.Contains("""data:{"msg":"中文"}"""));
        Assert.Contains(lines, l => l.StartsWith("<<<---") && l.Contains("Url:v1/x") && l.Contains("""data:{"a":"中文"}"""));
    }
}
