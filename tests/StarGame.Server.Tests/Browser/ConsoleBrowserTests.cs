/*
 * Drives the operators' console through a browser against a test server started for the test, and
 * checks what an operator can see and do there. Withdrawals and coins are first made through the
 * game's own API, then judged on the console's pages, and the outcome is read back through the
 * game again. Waiting is done by finding text on the page, so a missing text is itself a failure.
 * The tests share no state: folder, server, operator and browser belong to one test.
 */
using System.Net;
using OpenQA.Selenium;

namespace StarGame.Server.Tests;

/// <summary>The console in a real chromium, as an operator uses it: a day's review from the browser alone.</summary>
public sealed class ConsoleBrowserTests
{
    [SkippableFact]
    public async Task AReviewerApprovesAWithdrawalMadeInTheGameAndSeesItPaidAndAudited()
    {
        // Comes before the folder and the server exist, so stopping here leaves nothing behind to
        // clean up.
        BrowserRequirement.Ensure();
        using var folder = new TempFolder();
        var (server, database) = await ConsoleCases.StartAsync(folder);
        // Disposal runs in reverse order of declaration: the browser closes first, then the
        // server, then the folder the server was started on.
        await using var _ = server;
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "add", "alice", "--role", "reviewer"));
        var players = new List<Player>();
        var ids = new List<int>();
        var coins = new List<long>();
        // Gives three players a withdrawal each and 1, 2 and 3 red packets, on three successive
        // days. After the loop the clock stands on a fourth day and coins holds six amounts.
        for (var i = 0; i < 3; i++)
        {
            players.Add(await server.NewPlayerAsync());
            ids.Add(await ReviewCases.ReviewedWithdrawalAsync(players[^1], server.Clock));
            coins.AddRange(await ConsoleFigureCases.ClaimRedPacketsAsync(players[^1], server.Clock, i + 1));
            server.Clock.Advance(TimeSpan.FromDays(1));
        }

        // A claim on the fourth day gives the first player a known amount for the current day,
        // checked on the player page below. It also joins coins, as the dashboard's total covers
        // it too.
        var todaysCoins = (await ConsoleFigureCases.ClaimRedPacketsAsync(players[0], server.Clock, 1))[0];
        coins.Add(todaysCoins);

        using var browser = new ConsoleBrowser(server.ConsoleAddress!);
        browser.LogIn("alice", ConsoleCases.Password);
        var row = browser.FindText("tr", $"#{ids[0]}");
        Assert.Contains(players[0].Uid.ToString(System.Globalization.CultureInfo.InvariantCulture), row.Text);
        browser.Screenshot("console-queue.png", folder.Path);

        // Visits another player's record and decides nothing there, so the first withdrawal is
        // still waiting when the queue is opened again.
        browser.Open($"review/{ids[1]}");
        browser.FindText("h2", "审核");
        browser.Screenshot("console-record.png", folder.Path);
        browser.Open("");
        // Leaving the page made the earlier element stale, so the row must be looked up again
        // before its controls are used.
        row = browser.FindText("tr", $"#{ids[0]}");

        // Both clicks are scoped to this row, because the other two withdrawals are queued on the
        // same page with controls of their own.
        row.FindElement(By.CssSelector("input[name=confirm]")).Click();
        row.FindElement(By.CssSelector("button")).Click();
        browser.FindText("p", $"提现 #{ids[0]} 已批准并付款");

        browser.Open($"player?uid={players[0].Uid}");
        var paid = browser.FindText("tr", $"#{ids[0]}");
        Assert.Contains("提现成功", paid.Text);
        Assert.Contains("alice", paid.Text);
        Assert.Contains(todaysCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), browser.FindText("tr", "红包金币").Text);
        browser.Screenshot("console-player.png", folder.Path);

        browser.Open("audit");
        var entry = browser.FindText("tr", "批准提现");
        Assert.Contains("alice", entry.Text);
        Assert.Contains($"提现 #{ids[0]}", entry.Text);

        browser.Open("dashboard");
        browser.FindText("h1", "经济看板");
        Assert.NotEmpty(browser.Driver.FindElements(By.CssSelector("svg.chart rect")));
        // The page groups thousands, so the sum of the seven claims is formatted the same way:
        // 1234 becomes "1,234".
        Assert.Contains(coins.Sum().ToString("N0", System.Globalization.CultureInfo.InvariantCulture), browser.FindText("tr", "天合计").Text);
        browser.Screenshot("console-dashboard.png", folder.Path);
        // The player's own record list must agree with the console: status 2 goes with the 提现成功
        // shown there.
        Assert.Equal(2, Envelope.Int((await players[0].WithdrawRecordsAsync())[0], "status"));
    }

    [SkippableFact]
    public async Task AViewerIsOfferedNoApprovalAndAForgedOneIsRefused()
    {
        BrowserRequirement.Ensure();
        using var folder = new TempFolder();
        var (server, database) = await ConsoleCases.StartAsync(folder);
        await using var _ = server;
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "add", "victor", "--role", "viewer"));
        var player = await server.NewPlayerAsync();
        var id = await ReviewCases.ReviewedWithdrawalAsync(player, server.Clock);

        using var browser = new ConsoleBrowser(server.ConsoleAddress!);
        browser.LogIn("victor", ConsoleCases.Password);
        var row = browser.FindText("tr", $"#{id}");
        // The token comes from the viewer's own page, so the forged post carries a valid one and
        // its refusal can be put down to the role.
        var token = browser.Find("input[name=__RequestVerificationToken]").GetAttribute("value")!;
        // Cookies are handled by hand because the browser's session is sent as a plain header.
        // Redirects are not followed, so the first answer's status is the one compared.
        using var http = new HttpClient(new HttpClientHandler { UseCookies = false, AllowAutoRedirect = false }) { BaseAddress = server.ConsoleAddress };
        using var forged = new HttpRequestMessage(HttpMethod.Post, $"review/{id}?handler=Approve")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["confirm"] = "true", ["__RequestVerificationToken"] = token }),
        };
        forged.Headers.Add("Cookie", browser.CookieHeader());
        using var answer = await http.SendAsync(forged);

        // The row is from the page loaded before the forged post; that post went through another
        // client, so the element is not stale.
        Assert.Empty(row.FindElements(By.CssSelector("button")));
        Assert.Equal(HttpStatusCode.Forbidden, answer.StatusCode);
        Assert.Equal(0, Envelope.Int((await player.WithdrawRecordsAsync())[0], "status"));
    }

    [SkippableFact]
    public async Task FiveWrongPasswordsLockTheName()
    {
        BrowserRequirement.Ensure();
        using var folder = new TempFolder();
        var (server, database) = await ConsoleCases.StartAsync(folder);
        await using var _ = server;
        Assert.Equal(0, await ConsoleCases.OperatorAsync(database, "add", "alice", "--role", "reviewer"));

        using var browser = new ConsoleBrowser(server.ConsoleAddress!);
        // Uses up the allowed failures exactly, and checks that these attempts still get the
        // ordinary wrong-password message, not the lock message.
        for (var i = 0; i < LoginThrottle.MaxFailures; i++)
        {
            browser.LogIn("alice", "not-the-password");
            browser.FindText("p", "操作员名或密码错误");
        }

        // The right password is used here, so a refusal can come from the lock alone.
        browser.LogIn("alice", ConsoleCases.Password);

        Assert.Contains("已锁定", browser.FindText("p", "登录失败次数过多").Text);
        Assert.EndsWith("/login", new Uri(browser.Driver.Url).AbsolutePath);
    }
}
