/*
 * Tests the operators' console by its HTTP answers, without a browser. Operators are added and
 * changed by commands run against the database while the server is up, withdrawals are made
 * through the game, and the pages are then read and posted to as an operator would. A login that
 * succeeds redirects to "/", while one that fails answers 200 with the form again, so the status
 * alone tells them apart. After a decision, the player's own record is read back where the stored
 * state matters.
 */
using System.Net;

namespace StarGame.Server.Tests;

/// <summary>The operators' console over HTTP: sessions, roles, antiforgery, decisions through the review desk, and the audit.</summary>
public sealed class ConsoleTests
{
    [Fact]
    public async Task AReviewerSeesTheWithdrawalWithItsFiguresApprovesItAndTheAuditSaysSo()
    {
        using var folder = new TempFolder();
        var (server, database) = await ConsoleCases.StartAsync(folder);
        await using var _ = server;
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "add", "alice", "--role", "reviewer"));
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);
        using var alice = await ConsoleCases.SignedInAsync(server, "alice");

        // The pages are fetched in the order of the story, because each shows the state at that
        // moment: the queue before the approval, the queue after it, then the record after a
        // second attempt.
        var (_, queue, _) = await alice.GetAsync("");
        var approved = await alice.PostFormAsync("", "?handler=Approve", new Dictionary<string, string> { ["id"] = $"{id}", ["confirm"] = "true" });
        var (_, afterApproval, _) = await alice.GetAsync("");
        // Approves the same withdrawal again. This still redirects, and the record page then tells
        // the operator that it was already dealt with and what its status is.
        var again = await alice.PostFormAsync($"review/{id}", $"review/{id}?handler=Approve", new Dictionary<string, string> { ["confirm"] = "true" });
        var (_, recordPage, _) = await alice.GetAsync($"review/{id}");
        var (_, audit, _) = await alice.GetAsync("audit?operator=alice");

        // Row: 30 levels passed, two tiers (0.30 + 0.50) paid at once, the third (1.00) waiting.
        Assert.Contains($"<td class=\"num\">30</td>", queue);
        // The two cells are matched together, so the 2 is tied to the 0.80 beside it. The match
        // includes the page's indentation, and line endings are made equal first so that it holds
        // on every platform.
        Assert.Contains("<td class=\"num\">2</td>\n                <td class=\"num\">0.80</td>", queue.ReplaceLineEndings("\n"));
        Assert.Contains("<td class=\"num\">1.00</td>", queue);
        Assert.Equal((HttpStatusCode.Redirect, "/"), approved);
        Assert.Contains($"提现 #{id} 已批准并付款", afterApproval);
        // The approved withdrawal was the only one, so the queue must now say that it is empty.
        Assert.Contains("没有待审核的提现", afterApproval);
        Assert.Equal(HttpStatusCode.Redirect, again.Status);
        Assert.Contains($"提现 #{id} 已由他处处理，当前状态：提现成功", recordPage);
        // Still paid after the second attempt, as seen from the player's side.
        Assert.Equal(2, Envelope.Int((await player.WithdrawRecordsAsync())[0], "status"));
        Assert.Contains("批准提现", audit);
        Assert.Contains($"提现 #{id}", audit);
        Assert.Contains("成功：提现成功", audit);
        Assert.Contains("7002", audit);
    }

    [Fact]
    public async Task AViewerMayLookButAnApprovalIsRefusedWith403AndNothingChanges()
    {
        using var folder = new TempFolder();
        var (server, database) = await ConsoleCases.StartAsync(folder);
        await using var _ = server;
        // No role is given, and the checks below expect a viewer's rights: a new operator may look
        // but not decide unless told otherwise.
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "add", "victor"));
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);
        using var victor = await ConsoleCases.SignedInAsync(server, "victor");

        var pages = new List<HttpStatusCode>();
        // The pages are read before the two posts, to show that the session itself is good and
        // that the 403 below is about the role.
        foreach (var path in new[] { "", $"review/{id}", $"player?uid={player.Uid}", "dashboard", "audit" })
        {
            pages.Add((await victor.GetAsync(path)).Status);
        }

        // The form is complete, with its confirmation, and the rejection has a reason too, so
        // neither is refused for a missing field.
        var approve = await victor.PostFormAsync($"review/{id}", $"review/{id}?handler=Approve", new Dictionary<string, string> { ["confirm"] = "true" });
        var reject = await victor.PostFormAsync($"review/{id}", $"review/{id}?handler=Reject",
            new Dictionary<string, string> { ["confirm"] = "true", ["reason"] = "试试" });

        Assert.All(pages, status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.Equal((HttpStatusCode.Forbidden, HttpStatusCode.Forbidden), (approve.Status, reject.Status));
        // Status 0 is the waiting state that the withdrawal had before the two attempts.
        Assert.Equal(0, Envelope.Int((await player.WithdrawRecordsAsync())[0], "status"));
    }

    /// <summary>
    /// The first value is a label for the failure message, the second the path to open. The record
    /// and player named here need not exist, since the redirect comes before any lookup.
    /// </summary>
    public static TheoryData<string, string> GuardedPages => new()
    {
        { "queue", "" },
        { "record", "review/1" },
        { "player", "player?uid=1" },
        { "dashboard", "dashboard" },
        { "audit", "audit" },
    };

    [Theory]
    [MemberData(nameof(GuardedPages))]
    public async Task WithoutASessionEveryPageSendsToTheLoginWithSecurityHeaders(string what, string path)
    {
        using var folder = new TempFolder();
        var (server, _) = await ConsoleCases.StartAsync(folder);
        await using var _ = server;
        using var anonymous = new ConsoleClient(server.ConsoleAddress!);

        var (status, _, response) = await anonymous.GetAsync(path);

        // Checked with Assert.True so that the label can be shown as the message when a page
        // fails.
        Assert.True(status == HttpStatusCode.Redirect, what);
        Assert.StartsWith("/login", response.Headers.Location!.AbsolutePath);
        // The headers are read from the redirect itself, so they must be set on answers without a
        // page as well. Single also fails if a header is sent twice.
        Assert.Contains("frame-ancestors 'none'", response.Headers.GetValues("Content-Security-Policy").Single());
        Assert.DoesNotContain("unsafe-inline", response.Headers.GetValues("Content-Security-Policy").Single());
        Assert.Equal(("nosniff", "no-referrer"), (response.Headers.GetValues("X-Content-Type-Options").Single(), response.Headers.GetValues("Referrer-Policy").Single()));
    }

    [Fact]
    public async Task TheSessionCookieIsHttpOnlyAndStrictAndAFormWithoutItsTokenIsRefused()
    {
        using var folder = new TempFolder();
        var (server, database) = await ConsoleCases.StartAsync(folder);
        await using var _ = server;
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "add", "alice", "--role", "reviewer"));
        // Cookies are passed by hand in this client, so the test can inspect their attributes and
        // choose what is sent back. ConsoleClient is used for the post without a token.
        using var http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false, UseCookies = false }) { BaseAddress = server.ConsoleAddress };
        using var client = new ConsoleClient(server.ConsoleAddress!);

        // Name and password are right, so the 400 expected below is due to the missing token.
        var withoutToken = await client.PostFormAsync("login", "login",
            new Dictionary<string, string> { ["name"] = "alice", ["password"] = ConsoleCases.Password }, withToken: false);
        using var loginForm = await http.GetAsync("login");
        // Two cookies share a prefix: the form's is CookieName + ".form", the session's is
        // CookieName itself. Including the "=" in the session's search below keeps the two apart.
        var formCookie = loginForm.Headers.GetValues("Set-Cookie").Single(cookie => cookie.StartsWith(OperatorConsoleApp.CookieName + ".form=", StringComparison.Ordinal));
        // Relies on the order name, type, value in the hidden field's markup. If that changes, the
        // group is empty and the login fails.
        var token = System.Text.RegularExpressions.Regex.Match(await loginForm.Content.ReadAsStringAsync(), "__RequestVerificationToken\" type=\"hidden\" value=\"([^\"]+)\"").Groups[1].Value;
        using var login = new HttpRequestMessage(HttpMethod.Post, "login")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["name"] = "alice", ["password"] = ConsoleCases.Password, ["__RequestVerificationToken"] = token }),
        };
        // Sends back just the name=value part; what follows the first semicolon is attributes for
        // the client. The token in the form is checked against this cookie, so both must come from
        // the same page load.
        login.Headers.Add("Cookie", formCookie.Split(';')[0]);
        using var signedIn = await http.SendAsync(login);
        var session = signedIn.Headers.GetValues("Set-Cookie").Single(cookie => cookie.StartsWith(OperatorConsoleApp.CookieName + "=", StringComparison.Ordinal));

        Assert.Equal(HttpStatusCode.BadRequest, withoutToken.Status);
        Assert.Equal(HttpStatusCode.Redirect, signedIn.StatusCode);
        Assert.Contains("httponly", session, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("samesite=strict", session, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(ConsoleCases.Password, session, StringComparison.Ordinal);
        Assert.Contains("samesite=strict", formCookie, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task DisablingAnOperatorEndsTheSessionAndResettingThePasswordLetsThemBackIn()
    {
        using var folder = new TempFolder();
        var (server, database) = await ConsoleCases.StartAsync(folder);
        await using var _ = server;
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "add", "alice", "--role", "reviewer"));
        using var alice = await ConsoleCases.SignedInAsync(server, "alice");

        // Changes the database beside the running server. The session that was already open must
        // end with its next request, without a restart.
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "disable", "alice"));
        var afterDisable = (await alice.GetAsync("")).Status;
        // The password has not changed, so it is the disabled state that refuses this login.
        var loginWhileDisabled = await alice.LoginAsync("alice", ConsoleCases.Password);
        // Makes the account usable again too: the next login succeeds without a separate command
        // to enable it.
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "reset-password", "alice"));
        var loginAfterReset = await alice.LoginAsync("alice", ConsoleCases.Password);

        Assert.Equal(HttpStatusCode.Redirect, afterDisable);
        Assert.Equal(HttpStatusCode.OK, loginWhileDisabled.Status);
        Assert.Equal((HttpStatusCode.Redirect, "/"), loginAfterReset);
    }

    [Fact]
    public async Task TheConsoleIsNotOnTheGameListenerAndIsOffUnlessConfigured()
    {
        using var folder = new TempFolder();
        var (server, _) = await ConsoleCases.StartAsync(folder);
        await using var _ = server;
        // A server started without the console's settings, to compare with the first.
        await using var plain = await TestServer.StartSqliteAsync();
        using var game = new HttpClient { BaseAddress = server.Client.BaseAddress };

        using var onGame = await game.GetAsync("login");

        // The path exists on the console's listener but is unknown on the game's.
        Assert.Equal(HttpStatusCode.NotFound, onGame.StatusCode);
        Assert.NotEqual(server.Client.BaseAddress.Port, server.ConsoleAddress!.Port);
        Assert.Null(plain.ConsoleAddress);
    }

    [Fact]
    public async Task FiveWrongPasswordsLockTheNameFor15MinutesEvenForTheRightOne()
    {
        using var folder = new TempFolder();
        var (server, database) = await ConsoleCases.StartAsync(folder);
        await using var _ = server;
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "add", "alice", "--role", "reviewer"));
        using var client = new ConsoleClient(server.ConsoleAddress!);

        // Different passwords are tried, and the count still adds up, so it belongs to the name
        // and not to the text entered.
        for (var i = 0; i < LoginThrottle.MaxFailures; i++)
        {
            Assert.Equal(HttpStatusCode.OK, (await client.LoginAsync("alice", "wrong-password-" + i)).Status);
        }

        // The right password during the lock must look like a failed login, or the lock would not
        // hold.
        var whileLocked = await client.LoginAsync("alice", ConsoleCases.Password);
        var (_, lockedPage, _) = await client.GetAsync("login");
        // Passes the whole window on the test clock; the same login then works with nothing else
        // changed.
        server.Clock.Advance(LoginThrottle.Window);
        var afterLock = await client.LoginAsync("alice", ConsoleCases.Password);
        // Read after the successful login because the audit page needs a session.
        var (_, audit, _) = await client.GetAsync("audit?operator=alice");

        Assert.Equal(HttpStatusCode.OK, whileLocked.Status);
        Assert.Equal((HttpStatusCode.Redirect, "/"), afterLock);
        Assert.Contains("登录被锁定", audit);
        Assert.Contains("密码错误", audit);
        // The typed text must reach neither the audit nor the login page, since a mistyped
        // password is often close to the real one.
        Assert.DoesNotContain("wrong-password", audit, StringComparison.Ordinal);
        Assert.DoesNotContain("wrong-password", lockedPage, StringComparison.Ordinal);
    }
}
