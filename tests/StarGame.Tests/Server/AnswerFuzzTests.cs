/*
 * Builds 300 answers up front from one seeded generator, serves them from a raw stub and runs the
 * matching client operation against each. Generate picks an operation, an envelope code and one of
 * nine treatments of the valid body; Framed and OddFraming write the bytes where the HTTP framing
 * must be controlled by hand. The test loop and the stub share the index next, so the answer
 * served is the one whose operation is being called. Adding, removing or reordering a random draw
 * changes the answers generated after it.
 */
using System.Text;
using System.Text.RegularExpressions;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>
/// A few hundred generated malformed answers, from a fixed seed, through the real transport and the operations:
/// each request ends in exactly one callback and no exception escapes.
/// </summary>
public sealed partial class AnswerFuzzTests
{
    private const int Seed = 8;
    private const int AnswerCount = 300;

    /// <summary>
    /// Data is a well-formed payload for the operation, which Generate then damages. Call reduces
    /// the differing callback signatures to a bare done, because only the number of callbacks is
    /// checked. Generated answers refer to a row by its index.
    /// </summary>
    private static readonly (string Name, Action<ServerComponent, Action> Call, string Data)[] Operations =
    [
        ("Post", (s, done) => s.Post("v1/gold/get", s.GetJsonData(), _ => done()), """{"gold":1}"""),
        ("Login", (s, done) => s.Login("wx", (_, _) => done()), """{"uid":7,"nickname":"玩家7","headPic":"","token":"abcdef0123","newUser":true}"""),
        ("GetGameData", (s, done) => s.GetGameData(_ => done()), """{"doing":4,"coin":120,"money":0.3,"energy":7,"canWithdraw":false,"idioms":[{"question":"1","right":0,"answers":["a"]}],"serverTime":"2025-06-02 10:00:00"}"""),
        ("PassLevel", (s, done) => s.PassLevel(3, (_, _) => done()), """{"energy":9,"done":4,"withdrawAllCount":10,"withdrawDoneCount":3,"canWithdraw":false}"""),
        ("AnswerRefresh", (s, done) => s.AnswerRefresh(_ => done()), """{"idioms":[{"question":"1","right":0,"answers":[]}]}"""),
        ("AitRefresh", (s, done) => s.AitRefresh(_ => done()), """{"energy":5,"addEnergyTime":60}"""),
        ("DepositList", (s, done) => s.DepositList((_, _) => done()), """{"done":1,"withdrawList":[{"id":1,"amount":0.3,"done":3,"status":2}]}"""),
        ("DepositAward", (s, done) => s.DepositAward(1, _ => done()), """{"paid":true,"status":3}"""),
        ("CoinInfo", (s, done) => s.CoinInfo(_ => done()), """{"exchangeRate":10000,"gold":5,"withdrawList":[{"id":1,"amount":0.3}]}"""),
        ("RedpacketInfo", (s, done) => s.RedpacketInfo(_ => done()), """{"red_pkg":[{"id":1,"coin":20}]}"""),
        ("RedpacketAward", (s, done) => s.RedpacketAward(1, (_, _) => done()), """{"coin":30}"""),
        ("SignInfo", (s, done) => s.SignInfo(_ => done()), """{"signinDay":1,"signined":false,"withdrawList":[{"id":1,"day":1,"status":1,"amount":0.3}]}"""),
        ("Sign", (s, done) => s.Sign(_ => done()), "{}"),
        ("DailyInfo", (s, done) => s.DailyInfo(_ => done()), """{"withdrawAmount":0.3,"contents":[{"id":1,"content":"看视频","done":false,"canDraw":true}]}"""),
        ("AwardRecord", (s, done) => s.AwardRecord(0, _ => done()), """{"id":3,"withdrawLogs":[{"amount":0.3,"desc":"闯关提现","info":"","time":1700000000,"status":1}]}"""),
    ];

    /// <summary>
    /// Zero fills four of the seven slots, so about four answers in seven claim success and the
    /// rest carry an error code.
    /// </summary>
    private static readonly int[] Codes = [0, 0, 0, 0, ServerCodes.TokenRefused, ServerCodes.Busy, 3003];

    private static readonly string[] StatusLines =
        ["204 No Content", "301 Moved Permanently", "302 Found", "304 Not Modified", "404 Not Found", "418 Teapot", "500 Internal Server Error", "599 Odd", "999 Odder", "201 Created"];

    /// <summary>
    /// JSON fragments spliced in unquoted place of a number. 2147483648 is one above the largest
    /// int and 1e400 is outside the range of a double.
    /// </summary>
    private static readonly string[] WrongValues = ["\"7\"", "[]", "{}", "null", "true", "2147483648", "1e400", "-0.5", "\"\\ud800\""];

    [Fact]
    public void EveryMalformedAnswerEndsInOneCallbackAndNothingEscapes()
    {
        var random = new Random(Seed);
        // ToList draws everything now; a lazy sequence would draw fresh answers on each
        // enumeration.
        var answers = Enumerable.Range(0, AnswerCount).Select(_ => Generate(random)).ToList();
        int next = 0;
        // Reads next when a request arrives, not when the stub is built. The clamp serves the last
        // answer to a request that comes after the loop, when next is 300.
        using var stub = new RawAnswerStub(_ => answers[Math.Min(next, AnswerCount - 1)].Bytes);
        var game = ClientCalls.BootReady(stub.BaseAddress);
        // Shorter than the limit of 5 given to RunUntilAnswered, so a request that hangs on an
        // incomplete answer can time out and still report back.
        GF.Server.requestTimeOut = TimeSpan.FromSeconds(2);
        var escaped = new List<string>();
        game.World.Log.MessageReceived += (message, _, type) =>
        {
            if (type == LogType.Exception || message.StartsWith("Server callback for", StringComparison.Ordinal)) escaped.Add(message);
        };

        for (; next < AnswerCount; next++)
        {
            var (operation, _, kind) = answers[next];
            GF.UserData.GameData ??= new GameData();
            // Declared inside the loop so that each callback captures its own counter; a late
            // callback from an earlier answer cannot be counted for this one.
            int calls = 0;
            Operations[operation].Call(GF.Server, () => calls++);
            Assert.True(game.RunUntilAnswered(() => calls > 0, 5), $"answer {next} ({kind}) to {Operations[operation].Name} was never called back");
            // The wait ends at the first callback; these extra steps give a second one the chance
            // to show.
            game.Step(3);
            Assert.True(calls == 1, $"answer {next} ({kind}) to {Operations[operation].Name} was called back {calls} times");
            Assert.True(escaped.Count == 0, $"answer {next} ({kind}): {string.Join(" | ", escaped)}");
            // Failed answers open dialogs, which would otherwise carry over into the next round.
            GF.UI.CloseAllLoadedUIForms();
        }
        // One request per answer: a silent resend or a followed redirect would push the count
        // above 300.
        Assert.Equal(AnswerCount, stub.Targets.Count);
    }

    private static (int Operation, byte[] Bytes, string Kind) Generate(Random random)
    {
        int operation = random.Next(Operations.Length);
        int code = Codes[random.Next(Codes.Length)];
        string body = $$"""{"code":{{code}},"msg":"{{(code == 0 ? "ok" : "拒绝")}}","data":{{Operations[operation].Data}}}""";
        switch (random.Next(9))
        {
            case 0:
                return (operation, RawAnswerStub.Http(body), "as sent");
            case 1:
                // The cut keeps between zero and all but one of the characters, so an empty body
                // is possible.
                return (operation, RawAnswerStub.Http(body[..random.Next(body.Length)]), "truncated");
            case 2:
                var bytes = Encoding.UTF8.GetBytes(body);
                // Changes one to three bytes, and a position can be drawn twice. Working on bytes
                // allows invalid UTF-8, which a string could not carry.
                for (int i = random.Next(1, 4); i > 0; i--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return (operation, Framed("200 OK", bytes), "bytes mutated");
            case 3:
                // The code is a number, so there is at least one match. Digits inside strings
                // match too, such as the 7 in the nickname, and a quoted value spliced there
                // breaks the syntax rather than the type.
                var numbers = Number().Matches(body);
                var target = numbers[random.Next(numbers.Count)];
                return (operation, RawAnswerStub.Http(body[..target.Index] + WrongValues[random.Next(WrongValues.Length)] + body[(target.Index + target.Length)..]), "wrong type");
            case 4:
                // Repeats the first key found at or after a brace, giving for example
                // "code":1,"code":0. With Sign and code 0 the body has 31 characters and the data
                // brace is at 28; a search starting past 0 lands there, finds no key behind it,
                // and the fallback repeats code instead.
                int brace = body.IndexOf('{', random.Next(body.Length / 2));
                var key = Key().Match(body, brace < 0 ? 0 : brace);
                string duplicated = key.Success ? body.Insert(key.Index, key.Value + "1,") : body.Insert(1, "\"code\":1,");
                return (operation, RawAnswerStub.Http(duplicated), "duplicate key");
            case 5:
                // The doubled backslash keeps these as JSON escapes, so the text sent is plain
                // ASCII here and the lone surrogate appears only when the client decodes it.
                string surrogate = random.Next(2) == 0 ? "\\ud800" : "\\udfff\\udfff";
                return (operation, RawAnswerStub.Http(random.Next(2) == 0 ? body.Replace("\"msg\":\"", "\"msg\":\"" + surrogate) : body.Insert(body.Length - 2, $",\"{surrogate}\":1")), "surrogate");
            case 6:
                string status = StatusLines[random.Next(StatusLines.Length)];
                // The Location header goes with every status, so the redirects among them have
                // somewhere to point.
                return (operation, RawAnswerStub.Http(body, status, "Location: /elsewhere"), "status " + status);
            case 7:
                return (operation, OddFraming(random, body), "odd framing");
            default:
                string[] labels = ["charset=klingon", "charset=utf-16", "charset=", "charset=\"utf-8\"; charset=latin1"];
                return (operation, RawAnswerStub.Http(body, "200 OK", "Content-Type: application/json; " + labels[random.Next(labels.Length)]), "charset label");
        }
    }

    /// <summary>
    /// Damages the framing and leaves the JSON intact. Examples: a length ten bytes too long, a
    /// length of 3 that exposes only {"c, a chunk size zz that is not hexadecimal, two lengths that
    /// disagree, and a header without a colon. The HTTP/1.0 case has no length, so the end of the
    /// connection ends the body.
    /// </summary>
    private static byte[] OddFraming(Random random, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var ascii = Encoding.ASCII;
        return random.Next(8) switch
        {
            0 => [],
            1 => ascii.GetBytes("NOT HTTP AT ALL\r\n\r\n"),
            2 => [.. ascii.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {bytes.Length + 10}\r\n\r\n"), .. bytes],
            3 => [.. ascii.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 3\r\n\r\n"), .. bytes],
            4 => [.. ascii.GetBytes("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\n"), .. bytes],
            5 => [.. ascii.GetBytes("HTTP/1.0 200 OK\r\n\r\n"), .. bytes],
            6 => [.. ascii.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {bytes.Length}\r\nContent-Length: 2\r\n\r\n"), .. bytes],
            _ => [.. ascii.GetBytes($"HTTP/1.1 200 OK\r\nno colon here\r\nContent-Length: {bytes.Length}\r\n\r\n"), .. bytes],
        };
    }

    /// <summary>
    /// Counts the length from the final bytes, so the framing is correct and only the body is
    /// damaged.
    /// </summary>
    private static byte[] Framed(string statusLine, byte[] body) =>
        [.. Encoding.ASCII.GetBytes($"HTTP/1.1 {statusLine}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"), .. body];

    [GeneratedRegex(@"-?\d+(\.\d+)?")]
    private static partial Regex Number();

    [GeneratedRegex("\"[A-Za-z_]+\":")]
    private static partial Regex Key();
}
