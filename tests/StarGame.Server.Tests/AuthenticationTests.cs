/*
 * Checks who gets past the server's token and registration checks, and with which numeric answer
 * code the others are turned away. Each test starts its own server on SQLite and talks to it over
 * HTTP through the test client, so no accounts carry over between tests. Registration hands out
 * the token that later calls present; 1101 is the answer to a token that names no account. The
 * production-mode test starts two servers in turn on one database file, so that an account made in
 * test mode can be tried under the stricter settings.
 */
namespace StarGame.Server.Tests;

public sealed class AuthenticationTests
{
    /// <summary>
    /// The cases are no token, an empty one, a well-formed one of 64 hex digits that was never
    /// handed out, and the debug token with extra text behind it, which would slip through if only
    /// the start were compared.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("00112233445566778899aabbccddeeff00112233445566778899aabbccddeeff")]
    [InlineData("stargame-debug-placeholder-token-but-longer")]
    public async Task UnknownOrMissingTokenIsRefused(string? token)
    {
        await using var server = await TestServer.StartSqliteAsync();

        var answer = await server.Client.PostAsync("v1/idiom/get", token);

        Assert.Equal(1101, answer.Code);
        Assert.Equal("登录已失效，请重新登录", answer.Msg);
    }

    [Fact]
    public async Task OverlongTokenIsRefused()
    {
        await using var server = await TestServer.StartSqliteAsync();

        // 300 characters is far over the 64 of an issued token; the length must lead to the same
        // 1101 as an unknown token, not to an error of its own.
        Assert.Equal(1101, (await server.Client.PostAsync("v1/gold/get", new string('a', 300))).Code);
    }

    [Fact]
    public async Task RegisteringAgainKeepsTheAccountAndRetiresTheOldToken()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var first = await server.Client.RegisterAsync("install-1");
        // Passing level 1 moves "doing" from 1 to 2, which leaves a mark on the account to look
        // for after the second registration.
        await first.PassLevelsAsync(1);

        var second = await server.Client.RegisterAsync("install-1");

        Assert.Equal(first.Uid, second.Uid);
        Assert.NotEqual(first.Token, second.Token);
        Assert.Equal(64, second.Token.Length);
        // The uid stays the same, so only the replaced token can be the reason for this refusal.
        Assert.Equal(1101, (await first.PostAsync("v1/idiom/get")).Code);
        Assert.Equal(2, (await second.GameDataAsync()).Int("doing"));
    }

    [Fact]
    public async Task RegisterAnswersTheAccountFields()
    {
        await using var server = await TestServer.StartSqliteAsync();
        // The same body is posted twice: its code identifies the account, so the first call
        // creates it and the second finds it.
        var body = new { app_id = 2, accountInfo = new { accountType = 1, code = "fresh" }, deviceInfo = new { androidId = "a", oaid = "", imei = "" } };

        var first = (await server.Client.PostAsync("v1/account/register", null, body)).Success();
        var again = (await server.Client.PostAsync("v1/account/register", null, body)).Success();

        Assert.True(first.Bool("newUser"));
        Assert.False(again.Bool("newUser"));
        Assert.Equal(first.Text("uid"), again.Text("uid"));
        // The nickname is derived from the uid: uid 12 gives 玩家12.
        Assert.Equal($"玩家{first.Text("uid")}", first.Text("nickname"));
        Assert.Equal("", first.Text("headPic"));
    }

    /// <summary>
    /// The code depends on what is wrong: 1102 for a string that is empty or too long, 1002 for a
    /// value of the wrong JSON type, 1003 when accountInfo is absent.
    /// </summary>
    [Theory]
    [InlineData("""{"accountInfo":{"accountType":1,"code":""}}""", 1102)]
    [InlineData("""{"accountInfo":{"accountType":1,"code":"CODE_TOO_LONG"}}""", 1102)]
    [InlineData("""{"accountInfo":{"accountType":1,"code":42}}""", 1002)]
    [InlineData("""{"accountInfo":"code"}""", 1002)]
    [InlineData("""{"deviceInfo":{}}""", 1003)]
    public async Task RegisterRefusesBadCodes(string body, int code)
    {
        await using var server = await TestServer.StartSqliteAsync();

        // Attribute arguments must be constants, so the marker is swapped for 129 characters here;
        // the other bodies do not contain it and pass unchanged.
        var answer = await server.Client.PostRawAsync("v1/account/register", null, body.Replace("CODE_TOO_LONG", new string('x', 129)));

        Assert.Equal(code, answer.Code);
        Assert.False(string.IsNullOrWhiteSpace(answer.Msg));
    }

    [Fact]
    public async Task DebugTokenNamesTheDevelopmentAccountInTestMode()
    {
        await using var server = await TestServer.StartSqliteAsync();
        // This player is put together by hand and never registers, so the calls below succeed only
        // if the server itself ties the debug token to an account.
        var developer = new Player(server.Client, "stargame-debug-placeholder-token", 0);

        await developer.PassLevelsAsync(1);

        Assert.Equal(2, (await developer.GameDataAsync()).Int("doing"));
    }

    [Fact]
    public async Task ProductionModeFailsClosed()
    {
        using var folder = new TempFolder();
        var database = folder.File("stargame.db");
        Player player;
        // The inner block disposes the test-mode server before the next one opens the same file;
        // only the player's token is carried over.
        await using (var testServer = await TestServer.StartAsync(TestServer.Options(StorageProvider.Sqlite, database)))
        {
            player = await testServer.NewPlayerAsync();
        }

        await using var production = await TestServer.StartAsync(TestServer.Options(StorageProvider.Sqlite, database, testMode: false));
        var client = production.Client;

        var register = await client.PostAsync("v1/account/register", null, new { accountInfo = new { accountType = 1, code = "wx-code" } });
        Assert.Equal(1104, register.Code);
        Assert.Equal("微信登录服务暂未开通，请稍后再试", register.Msg);
        Assert.Equal(1101, (await client.PostAsync("v1/idiom/get", "stargame-debug-placeholder-token")).Code);
        // The request carries the player's valid token, so 1103 comes from the route being closed
        // in this mode and not from a failed login. The same token must still work for the
        // ordinary call that follows.
        Assert.Equal(1103, (await client.GetAsync("test/reset?appId=2&uid=54", player.Token)).Code);
        (await client.PostAsync("v1/idiom/get", player.Token)).Success();
    }

    [Fact]
    public async Task AdUserCheckNeedsNoToken()
    {
        await using var server = await TestServer.StartSqliteAsync(testMode: false);

        var answer = (await server.Client.PostAsync("v1/ad/user", null, new { oaid = "", imei = "", channelId = "c" })).Success();

        Assert.True(answer.Bool("adUser"));
        Assert.False(answer.Bool("cb"));
    }
}
