using System.Net;
using Microsoft.Data.Sqlite;

namespace StarGame.Server.Tests;

/// <summary>The withdrawal review: approving pays once, rejecting gives the tier back, and the admin API opens only to its key.</summary>
public sealed class ReviewTests
{
    [Fact]
    public async Task ApprovalPaysTheReviewedTierOnceAndThePlayerSeesItPaid()
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: ReviewCases.WithKey);
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);

        var waiting = Assert.Single((await admin.PostAsync("admin/review/list")).Success().List("withdrawals"));
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        var approved = (await admin.PostAsync("admin/review/approve", new { id, @operator = "alice" })).Success();
        var again = await admin.PostAsync("admin/review/approve", new { id }, operatorHeader: "bob");
        var rejectLate = await admin.PostAsync("admin/review/reject", new { id, @operator = "bob" });

        Assert.Equal((id, player.Uid, 1.0, "提现审核中"), (Envelope.Int(waiting, "id"), (long)Envelope.Int(waiting, "uid"),
            Envelope.Number(waiting, "amount"), Envelope.Text(waiting, "statusText")));
        Assert.Equal((2, "提现成功"), (approved.Int("status"), approved.Text("statusText")));
        Assert.Equal((7002, "该提现已处理，当前状态：提现成功"), (again.Code, again.Msg));
        Assert.Equal(7002, rejectLate.Code);
        Assert.Empty((await admin.PostAsync("admin/review/list")).Success().List("withdrawals"));
        Assert.Equal([2, 2, 2], (await player.WithdrawRecordsAsync()).Select(record => Envelope.Int(record, "status")));
        Assert.Equal(1.8, (await player.GameDataAsync()).Number("money"), precision: 6);
        var history = (await admin.PostAsync("admin/review/show", new { id })).Success().List("history");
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

        var rejected = (await admin.PostAsync("admin/review/reject", new { id, reason = "同一设备多个账号" }, operatorHeader: "carol")).Success();
        var approveLate = await admin.PostAsync("admin/review/approve", new { id, @operator = "alice" });
        var tiers = (await player.PostAsync("v1/idiom/getWithdrawList")).Success().List("withdrawList");
        var again = (await player.PostAsync("v1/idiom/withdraw", new { id = 3 })).Success();

        Assert.Equal((-1, "审核失败"), (rejected.Int("status"), rejected.Text("statusText")));
        Assert.Equal(7002, approveLate.Code);
        Assert.Equal(2, Envelope.Int(tiers[2], "status"));
        Assert.False(again.Bool("paid"));
        Assert.Equal([0, -1, 2, 2], (await player.WithdrawRecordsAsync()).Select(record => Envelope.Int(record, "status")));
        Assert.Equal(0.8, (await player.GameDataAsync()).Number("money"), precision: 6);
        var change = Assert.Single((await admin.PostAsync("admin/review/show", new { id })).Success().List("history"));
        Assert.Equal((0, -1, "carol", "同一设备多个账号"), (Envelope.Int(change, "from"), Envelope.Int(change, "to"),
            Envelope.Text(change, "operator"), Envelope.Text(change, "note")));
    }

    [Fact]
    public async Task AnUnknownPaymentStaysApprovedUntilAnExplicitRetryAndARefusedOneGivesTheTierBack()
    {
        var provider = new ScriptedPayoutProvider(PayoutReceipt.Unknown("timeout"), PayoutReceipt.Refused("账户未实名"));
        await using var server = await TestServer.StartSqliteAsync(adjust: options => ReviewCases.WithKey(options) with { PayoutProvider = provider });
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);

        var unknown = await admin.PostAsync("admin/review/approve", new { id, @operator = "alice" });
        var approveAgain = await admin.PostAsync("admin/review/approve", new { id, @operator = "bob" });
        var statusWhileUnknown = Envelope.Int((await player.WithdrawRecordsAsync())[0], "status");
        var refused = await admin.PostAsync("admin/review/retry-payment", new { id, @operator = "carol" });
        var retryAgain = await admin.PostAsync("admin/review/retry-payment", new { id, @operator = "carol" });

        Assert.Equal((7003, 7002, 1, 7004, 7002), (unknown.Code, approveAgain.Code, statusWhileUnknown, refused.Code, retryAgain.Code));
        Assert.Equal(1, Envelope.Int(approveAgain.Data, "status"));
        Assert.Equal([(id, 1), (id, 2)], provider.Orders.Select(order => ((int)order.WithdrawId, order.Attempt)));
        Assert.Equal(-2, Envelope.Int((await player.WithdrawRecordsAsync())[0], "status"));
        Assert.Equal(2, Envelope.Int((await player.PostAsync("v1/idiom/getWithdrawList")).Success().List("withdrawList")[2], "status"));
        Assert.Equal(0.8, (await player.GameDataAsync()).Number("money"), precision: 6);
        var history = (await admin.PostAsync("admin/review/show", new { id })).Success().List("history");
        Assert.Equal([(0, 1, "alice", ""), (1, 1, "carol", ReviewDesk.RetryNote), (1, -2, "carol", "账户未实名")], history.Select(change =>
            (Envelope.Int(change, "from"), Envelope.Int(change, "to"), Envelope.Text(change, "operator"), Envelope.Text(change, "note"))));
    }

    [Theory]
    [InlineData("in review", 7005)]
    [InlineData("paid", 7002)]
    [InlineData("rejected", 7002)]
    public async Task APaymentIsRetriedOnlyForAnApprovedRecord(string state, int code)
    {
        var provider = new ScriptedPayoutProvider(PayoutReceipt.Paid("payment-1"));
        await using var server = await TestServer.StartSqliteAsync(adjust: options => ReviewCases.WithKey(options) with { PayoutProvider = provider });
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);
        if (state != "in review")
        {
            (await admin.PostAsync(state == "paid" ? "admin/review/approve" : "admin/review/reject", new { id, @operator = "alice" })).Success();
        }

        var sentBefore = provider.Orders.Count;
        var retry = await admin.PostAsync("admin/review/retry-payment", new { id, @operator = "bob" });

        Assert.Equal(code, retry.Code);
        Assert.Equal(sentBefore, provider.Orders.Count);
        Assert.Equal(Envelope.Int((await player.WithdrawRecordsAsync())[0], "status"), Envelope.Int(retry.Data, "status"));
    }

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

        var (answeredStatus, answer) = await admin.SendAsync(what == "reason too long" ? "admin/review/reject" : "admin/review/approve", body, operatorHeader);

        Assert.Equal((status, code), (answeredStatus, answer!.Code));
    }

    [Fact]
    public async Task WithoutAKeyTheAdminApiIsNotThere()
    {
        await using var server = await TestServer.StartSqliteAsync();
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);

        Assert.Equal(HttpStatusCode.NotFound, (await admin.SendAsync("admin/review/list")).Status);
    }

    [Fact]
    public async Task AShortKeyStopsTheStart()
    {
        using var folder = new TempFolder();
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")) with { OperatorKey = "short" };

        var started = await GameServerHost.StartAsync(options);

        Assert.False(started.Started);
        Assert.Contains("Admin:OperatorKey", started.Error);
    }

    [Fact]
    public async Task ConcurrentApprovalsPayOnce()
    {
        using var folder = new TempFolder();
        var database = folder.File("stargame.db");
        await ReviewCases.ConcurrentApprovalsPayOnceAsync(TestServer.Options(StorageProvider.Sqlite, database),
            ReviewCases.Scalar(() => new SqliteConnection($"Data Source={database};Pooling=false")));
    }

    [Fact]
    public async Task TheCommandLineListsApprovesAndShowsOnTheSameDatabase()
    {
        using var folder = new TempFolder();
        var database = folder.File("stargame.db");
        await using var server = await TestServer.StartAsync(TestServer.Options(StorageProvider.Sqlite, database));
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);
        var storage = $"--Storage:SqlitePath={database}";

        var (listed, listOutput) = await RunCommandAsync("review", "list", storage);
        var (approved, approveOutput) = await RunCommandAsync("review", "approve", $"{id}", "--operator", "dave", storage, $"--urls={server.Client.BaseAddress}");
        var (again, againOutput) = await RunCommandAsync("review", "approve", $"{id}", "--Storage:SqlitePath", database);
        var (retried, retryOutput) = await RunCommandAsync("review", "retry-payment", $"{id}", storage);
        var (shown, showOutput) = await RunCommandAsync("review", "show", $"{id}", storage);

        Assert.Equal((0, 0, 1, 1, 0), (listed, approved, again, retried, shown));
        Assert.Contains($"#{id}  uid {player.Uid}  闯关提现 tier 3  1元  提现审核中", listOutput);
        Assert.Contains("1 waiting", listOutput);
        Assert.Contains("its admin API did not take the decision", approveOutput);
        Assert.DoesNotContain("admin API", againOutput);
        Assert.Contains("refused (7002)", againOutput);
        Assert.Contains($"#{id}  uid {player.Uid}  闯关提现 tier 3  1元  提现成功", againOutput);
        Assert.Contains("refused (7002)", retryOutput);
        Assert.Contains("审核已通过 -> 提现成功  by dave", showOutput);
        Assert.Equal(2, Envelope.Int((await player.WithdrawRecordsAsync())[0], "status"));
    }

    [Theory]
    [InlineData("review approve many", 2, "many")]
    [InlineData("review approve 0", 2, "positive")]
    [InlineData("review approve", 2, "id")]
    [InlineData("review show 3 4", 2, "4")]
    [InlineData("review approve 3 --operator", 2, "--operator")]
    [InlineData("review pay 3", 2, "pay")]
    [InlineData("review --help", 0, "retry-payment")]
    [InlineData("review reject --help", 0, "reason")]
    public async Task TheCommandLineValidatesItsWordsAndExplainsThem(string line, int exitCode, string shown)
    {
        var (answered, output) = await RunCommandAsync(line.Split(' '));

        Assert.Equal(exitCode, answered);
        Assert.Contains(shown, output);
    }

    [Fact]
    public async Task TheCommandLineRefusesAnOverlongReasonAndAnEmptyOperator()
    {
        var (reason, _) = await RunCommandAsync(["review", "reject", "3", .. Enumerable.Repeat("长", ReviewDesk.MaxReasonLength / 2 + 1)]);
        var (operatorName, operatorOutput) = await RunCommandAsync("review", "approve", "3", "--operator", " ");

        Assert.Equal((2, 2), (reason, operatorName));
        Assert.Contains("--operator must be", operatorOutput);
    }

    [Fact]
    public async Task TheCommandLineCompletesVerbs()
    {
        var (exitCode, output) = await RunCommandAsync("[suggest:9]", "review re");

        Assert.Equal(0, exitCode);
        Assert.Equal(["reject", "retry-payment"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public async Task TheCommandLineDecidesThroughTheRunningServersAdminApi()
    {
        var provider = new ScriptedPayoutProvider(PayoutReceipt.Paid("paid-by-the-server"));
        await using var server = await TestServer.StartSqliteAsync(adjust: options => ReviewCases.WithKey(options) with { PayoutProvider = provider });
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);
        var settings = new[] { $"--urls={server.Client.BaseAddress}", $"--Admin:OperatorKey={ReviewCases.Key}", "--Storage:SqlitePath=/nonexistent/dir/x.db" };

        var (approved, output) = await RunCommandAsync(["review", "approve", $"{id}", "--operator", "erin", .. settings]);
        var (again, againOutput) = await RunCommandAsync(["review", "approve", $"{id}", .. settings]);

        Assert.Equal((0, 1), (approved, again));
        Assert.Contains("提现成功", output);
        Assert.Contains("refused (7002)", againOutput);
        Assert.Equal(id, Assert.Single(provider.Orders).WithdrawId);
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);
        var history = (await admin.PostAsync("admin/review/show", new { id })).Success().List("history");
        Assert.Equal([("erin", ""), ("erin", "paid-by-the-server")], history.Select(change => (Envelope.Text(change, "operator"), Envelope.Text(change, "note"))));
    }

    [Theory]
    [InlineData("http://127.0.0.1:7001", "http://127.0.0.1:7001/")]
    [InlineData("http://0.0.0.0:7001", "http://127.0.0.1:7001/")]
    [InlineData("http://*:7001;http://127.0.0.1:7002", "http://127.0.0.1:7001/")]
    [InlineData("http://[::]:7001", "http://[::1]:7001/")]
    [InlineData("http://127.0.0.1:0", null)]
    [InlineData("not an address", null)]
    public void TheCommandLineFindsTheServerAtItsFirstAddress(string urls, string? expected)
    {
        Assert.Equal(expected, AdminApiDecisions.AddressOf(urls)?.ToString());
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
            command.CommandText = """
                CREATE TABLE withdraw_log (id INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL, kind INTEGER NOT NULL, tier INTEGER NOT NULL,
                    day INTEGER NOT NULL, amount_fen INTEGER NOT NULL, status INTEGER NOT NULL, created_at INTEGER NOT NULL, UNIQUE (uid, kind, tier, day));
                INSERT INTO withdraw_log VALUES (7, 1, 1, 3, 0, 100, -1, 1700000000);
                """;
            await command.ExecuteNonQueryAsync();
        }

        await using (await TestServer.StartAsync(TestServer.Options(StorageProvider.Sqlite, database)))
        {
        }

        await using var after = new SqliteConnection($"Data Source={database};Pooling=false");
        await after.OpenAsync();
        await using var check = after.CreateCommand();
        check.CommandText = "INSERT INTO withdraw_log (uid, kind, tier, day, amount_fen, status, created_at) VALUES (1, 1, 3, 0, 100, 0, 1700000100);"
            + "SELECT group_concat(id || ':' || status) FROM (SELECT id, status FROM withdraw_log ORDER BY id)";
        Assert.Equal("7:-1,8:0", await check.ExecuteScalarAsync());
    }

    private static async Task<(int ExitCode, string Output)> RunCommandAsync(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var exitCode = await ServerCommandLine.RunAsync(args, output, errors);
        return (exitCode, output + errors.ToString());
    }
}
