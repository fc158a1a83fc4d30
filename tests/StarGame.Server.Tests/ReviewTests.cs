/*
 * Drives the withdrawal review from three sides: the player's API, the admin API and the command
 * line. Most tests have ReviewCases leave one withdrawal waiting, decide it as an operator, and
 * then read the player's records, tiers and money to see the effect. The status moves from 0
 * (waiting) to 1 (approved) and 2 (paid), or ends at -1 (rejected) or -2 (payment refused). Each
 * test has its own server or database file, so record ids and clocks do not mix.
 */
using System.Net;
using Microsoft.Data.Sqlite;

namespace StarGame.Server.Tests;

/// <summary>The withdrawal review: approving pays once, rejecting gives the tier back, and the admin API opens only to its key.</summary>
public sealed class ReviewTests
{
    [Fact]
    public async Task ApprovalPaysTheReviewedTierOnceAndThePlayerSeesItPaid()
    {
        // The key has to be configured here, since the admin routes do not exist without it.
        await using var server = await TestServer.StartSqliteAsync(adjust: ReviewCases.WithKey);
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);

        // The list is read before the approval, because a decided record leaves it, as the empty
        // list further down checks.
        var waiting = Assert.Single((await admin.PostAsync("admin/review/list")).Success().List("withdrawals"));
        // Moving the clock separates the time of the decision from that of the request. It must
        // not move again before the last assertion, which compares the history time with the
        // clock.
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        // The operator may be named in the body, as here, or in a header, as in the next call.
        var approved = (await admin.PostAsync("admin/review/approve", new { id, @operator = "alice" })).Success();
        var again = await admin.PostAsync("admin/review/approve", new { id }, operatorHeader: "bob");
        var rejectLate = await admin.PostAsync("admin/review/reject", new { id, @operator = "bob" });

        Assert.Equal((id, player.Uid, 1.0, "提现审核中"), (Envelope.Int(waiting, "id"), (long)Envelope.Int(waiting, "uid"),
            Envelope.Number(waiting, "amount"), Envelope.Text(waiting, "statusText")));
        Assert.Equal((2, "提现成功"), (approved.Int("status"), approved.Text("statusText")));
        // A second approval is refused with the current status in its message, and a late
        // rejection gets the same code.
        Assert.Equal((7002, "该提现已处理，当前状态：提现成功"), (again.Code, again.Msg));
        Assert.Equal(7002, rejectLate.Code);
        Assert.Empty((await admin.PostAsync("admin/review/list")).Success().List("withdrawals"));
        // The helper leaves two paid withdrawals beside the reviewed one, so three records read 2
        // once it is paid.
        Assert.Equal([2, 2, 2], (await player.WithdrawRecordsAsync()).Select(record => Envelope.Int(record, "status")));
        // The money figure counts paid withdrawals: it is 1.8 here and 0.8 in the tests where this
        // 1.0 record stays unpaid.
        Assert.Equal(1.8, (await player.GameDataAsync()).Number("money"), precision: 6);
        var history = (await admin.PostAsync("admin/review/show", new { id })).Success().List("history");
        // One approval writes two changes, 0 to 1 and then 1 to 2, both under alice. Bob's refused
        // calls add no row.
        Assert.Equal([(0, 1, "alice"), (1, 2, "alice")],
            history.Select(change => (Envelope.Int(change, "from"), Envelope.Int(change, "to"), Envelope.Text(change, "operator"))));
        Assert.StartsWith("payment-", Envelope.Text(history[1], "note"));
        Assert.Equal(server.Clock.GetUtcNow().ToUnixTimeSeconds(), Envelope.Int(history[1], "time"));
    }

    [Fact]
    public async Task RejectionPaysNothingAndTheTierCanBeWithdrawnAgain()
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: ReviewCases.WithKey);
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);

        // The reason given here comes back as the note of the history entry checked at the end.
        var rejected = (await admin.PostAsync("admin/review/reject", new { id, reason = "同一设备多个账号" }, operatorHeader: "carol")).Success();
        var approveLate = await admin.PostAsync("admin/review/approve", new { id, @operator = "alice" });
        var tiers = (await player.PostAsync("v1/idiom/getWithdrawList")).Success().List("withdrawList");
        // Tier 3 is the one that was just rejected, so this succeeds only if the rejection gave it
        // back.
        var again = (await player.PostAsync("v1/idiom/withdraw", new { id = 3 })).Success();

        Assert.Equal((-1, "审核失败"), (rejected.Int("status"), rejected.Text("statusText")));
        Assert.Equal(7002, approveLate.Code);
        // Status 2 marks a tier that can be withdrawn; index 2 is the third tier.
        Assert.Equal(2, Envelope.Int(tiers[2], "status"));
        Assert.False(again.Bool("paid"));
        // Records come newest first: the new request at 0, the rejected one at -1, then the two
        // paid earlier. The repeated tier goes to review again and is not paid at once.
        Assert.Equal([0, -1, 2, 2], (await player.WithdrawRecordsAsync()).Select(record => Envelope.Int(record, "status")));
        Assert.Equal(0.8, (await player.GameDataAsync()).Number("money"), precision: 6);
        var change = Assert.Single((await admin.PostAsync("admin/review/show", new { id })).Success().List("history"));
        Assert.Equal((0, -1, "carol", "同一设备多个账号"), (Envelope.Int(change, "from"), Envelope.Int(change, "to"),
            Envelope.Text(change, "operator"), Envelope.Text(change, "note")));
    }

    [Fact]
    public async Task AnUnknownPaymentStaysApprovedForARetryAndARefusedOneGivesTheTierBack()
    {
        // The receipts are used in order, one for each approval: the first call gets Unknown and
        // the second gets Refused.
        var provider = new ScriptedPayoutProvider(PayoutReceipt.Unknown("timeout"), PayoutReceipt.Refused("账户未实名"));
        await using var server = await TestServer.StartSqliteAsync(adjust: options => ReviewCases.WithKey(options) with { PayoutProvider = provider });
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);

        // An unknown outcome leaves the record at 1, so the same call can be sent again and
        // reaches the provider a second time. A paid or rejected record would answer 7002 instead.
        var unknown = await admin.PostAsync("admin/review/approve", new { id, @operator = "alice" });
        var statusWhileUnknown = Envelope.Int((await player.WithdrawRecordsAsync())[0], "status");
        var refused = await admin.PostAsync("admin/review/approve", new { id, @operator = "alice" });

        Assert.Equal(7003, unknown.Code);
        Assert.Equal(1, statusWhileUnknown);
        Assert.Equal(7004, refused.Code);
        // A refusal by the provider ends at -2, which keeps it apart from an operator's rejection
        // at -1, yet both make the tier available again.
        Assert.Equal(-2, Envelope.Int((await player.WithdrawRecordsAsync())[0], "status"));
        Assert.Equal(2, Envelope.Int((await player.PostAsync("v1/idiom/getWithdrawList")).Success().List("withdrawList")[2], "status"));
        Assert.Equal(0.8, (await player.GameDataAsync()).Number("money"), precision: 6);
    }

    /// <summary>
    /// Each row gives a label, the key, the body, the operator header, the HTTP status and the
    /// answer code. Key failures are the only ones answered with 401, and the row with a broken
    /// body shows that the key is checked before the body is read. The other refusals answer 200
    /// and carry the reason in the code. The row for a missing record names its operator in the
    /// header, so that it gets past the operator check.
    /// </summary>
    public static TheoryData<string, string?, object, string?, HttpStatusCode, int> Refusals => new()
    {
        { "no key", null, new { }, null, HttpStatusCode.Unauthorized, 1201 },
        { "wrong key", "operator-key-for-tests-012345678X", new { }, null, HttpStatusCode.Unauthorized, 1201 },
        { "wrong key with a broken body", "short", new { id = "x" }, null, HttpStatusCode.Unauthorized, 1201 },
        { "no operator", ReviewCases.Key, new { id = 1 }, null, HttpStatusCode.OK, 1202 },
        { "control character in the operator", ReviewCases.Key, new { id = 1, @operator = "a\nb" }, null, HttpStatusCode.OK, 1202 },
        { "id of the wrong type", ReviewCases.Key, new { id = "1", @operator = "alice" }, null, HttpStatusCode.OK, 1002 },
        { "no such record", ReviewCases.Key, new { id = 999 }, "alice", HttpStatusCode.OK, 7001 },
        { "reason too long", ReviewCases.Key, new { id = 1, @operator = "alice", reason = new string('长', 201) }, null, HttpStatusCode.OK, 1203 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task TheAdminApiRefusesWithItsCodes(string what, string? key, object body, string? operatorHeader, HttpStatusCode status, int code)
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: ReviewCases.WithKey);
        using var admin = new AdminClient(server.Client.BaseAddress, key);

        // The label also chooses the route: the long reason goes to reject and the other rows to
        // approve. Renaming that row would send it to the wrong endpoint.
        var (answeredStatus, answer) = await admin.SendAsync(what == "reason too long" ? "admin/review/reject" : "admin/review/approve", body, operatorHeader);

        // A body with a code is expected even beside a 401.
        Assert.Equal((status, code), (answeredStatus, answer!.Code));
    }

    [Fact]
    public async Task WithoutAKeyTheAdminApiIsNotThere()
    {
        await using var server = await TestServer.StartSqliteAsync();
        // The client sends the key that other tests configure, so a 404 means that the route is
        // absent and not that the key was refused, which would be 401.
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);

        Assert.Equal(HttpStatusCode.NotFound, (await admin.SendAsync("admin/review/list")).Status);
    }

    [Fact]
    public async Task AShortKeyStopsTheStart()
    {
        using var folder = new TempFolder();
        // The host is started directly, not through TestServer, because the test needs the result
        // of a failed start.
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")) with { OperatorKey = "short" };

        var started = await GameServerHost.StartAsync(options);

        // A bad setting comes back as a result with an error that names the setting, not as an
        // exception.
        Assert.False(started.Started);
        Assert.Contains("Admin:OperatorKey", started.Error);
    }

    [Fact]
    public async Task ConcurrentApprovalsPayOnce()
    {
        using var folder = new TempFolder();
        var database = folder.File("stargame.db");
        // Without pooling, closing a connection also releases the database file, which lets the
        // temporary folder be removed.
        await ReviewCases.ConcurrentApprovalsPayOnceAsync(TestServer.Options(StorageProvider.Sqlite, database),
            ReviewCases.Scalar(() => new SqliteConnection($"Data Source={database};Pooling=false")));
    }

    [Fact]
    public async Task TheCommandLineListsApprovesAndShowsOnTheSameDatabase()
    {
        using var folder = new TempFolder();
        var database = folder.File("stargame.db");
        // No operator key is set: the commands reach the database file themselves and do not go
        // through the admin API.
        await using var server = await TestServer.StartAsync(TestServer.Options(StorageProvider.Sqlite, database));
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);
        var storage = $"--Storage:SqlitePath={database}";

        // The server keeps running during the commands, so both processes' worth of work meets on
        // one file.
        var (listed, listOutput) = await RunCommandAsync("list", storage);
        var (approved, _) = await RunCommandAsync("approve", $"{id}", "--operator", "dave", storage);
        var (again, againOutput) = await RunCommandAsync("approve", $"{id}", storage);
        var (shown, showOutput) = await RunCommandAsync("show", $"{id}", storage);
        var (wrong, _) = await RunCommandAsync("approve", "many", storage);

        // The exit code is 0 for success, 1 for a refusal, such as the second approval with 7002,
        // and 2 for arguments that cannot be read, such as "many" in place of an id.
        Assert.Equal((0, 0, 1, 0, 2), (listed, approved, again, shown, wrong));
        Assert.Contains($"#{id}  uid {player.Uid}  闯关提现 tier 3  1元  提现审核中", listOutput);
        Assert.Contains("1 waiting", listOutput);
        Assert.Contains("refused (7002)", againOutput);
        Assert.Contains("审核已通过 -> 提现成功  by dave", showOutput);
        // The running server has to report the payment that the command line made.
        Assert.Equal(2, Envelope.Int((await player.WithdrawRecordsAsync())[0], "status"));
    }

    [Fact]
    public async Task AnEarlierDatabaseKeepsItsRecordsAndLetsARejectedTierBeWithdrawnAgain()
    {
        using var folder = new TempFolder();
        var database = folder.File("stargame.db");
        await using (var connection = new SqliteConnection($"Data Source={database};Pooling=false"))
        {
            await connection.OpenAsync();
            await using var command = connection.CreateCommand();
            // This table allows one row for each uid, kind, tier and day, so the rejected row 7
            // would block another withdrawal of tier 3 on day 0.
            command.CommandText = """
                CREATE TABLE withdraw_log (id INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL, kind INTEGER NOT NULL, tier INTEGER NOT NULL,
                    day INTEGER NOT NULL, amount_fen INTEGER NOT NULL, status INTEGER NOT NULL, created_at INTEGER NOT NULL, UNIQUE (uid, kind, tier, day));
                INSERT INTO withdraw_log VALUES (7, 1, 1, 3, 0, 100, -1, 1700000000);
                """;
            await command.ExecuteNonQueryAsync();
        }

        // Starting the server is what brings the old table up to date. The body is empty because
        // only the start matters, and the server is disposed before the file is checked.
        await using (await TestServer.StartAsync(TestServer.Options(StorageProvider.Sqlite, database)))
        {
        }

        await using var after = new SqliteConnection($"Data Source={database};Pooling=false");
        await after.OpenAsync();
        await using var check = after.CreateCommand();
        // The new row repeats the uid, kind, tier and day of row 7, so the old constraint would
        // make this insert fail. The insert returns no result set, so the scalar is the list from
        // the SELECT: 7:-1 for the kept record and 8:0 for the new one, whose id continues the old
        // sequence.
        check.CommandText = "INSERT INTO withdraw_log (uid, kind, tier, day, amount_fen, status, created_at) VALUES (1, 1, 3, 0, 100, 0, 1700000100);"
            + "SELECT group_concat(id || ':' || status) FROM (SELECT id, status FROM withdraw_log ORDER BY id)";
        Assert.Equal("7:-1,8:0", await check.ExecuteScalarAsync());
    }

    /// <summary>
    /// Runs the command inside the test process and joins normal and error output, so a test can
    /// look for a text without knowing which writer received it.
    /// </summary>
    private static async Task<(int ExitCode, string Output)> RunCommandAsync(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var exitCode = await ReviewCommand.RunAsync(args, output, errors);
        return (exitCode, output + errors.ToString());
    }
}
