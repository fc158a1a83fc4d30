/*
 * Checks how settings become server options: the defaults when nothing is set, the values read
 * when something is, and a refusal that names the offending setting or value. Most tests call
 * TryFromConfiguration on settings held in memory, which returns false and an error text instead
 * of throwing. Two go further, one through the command line and one through a real start of the
 * host, because test mode depends on both.
 */
using Microsoft.Extensions.Configuration;

namespace StarGame.Server.Tests;

public sealed class ConfigurationTests
{
    [Fact]
    public void DefaultsFailClosedOnSqliteInTheUsersDataFolder()
    {
        // No settings at all are a valid configuration, so the values below are the ones a bare
        // installation runs with.
        Assert.True(GameServerOptions.TryFromConfiguration(Settings(), out var options, out _));

        Assert.False(options.TestMode);
        Assert.Equal(StorageProvider.Sqlite, options.Storage);
        Assert.EndsWith(Path.Combine("StarGame", "server", "stargame.db"), options.SqlitePath);
        Assert.Equal("http://127.0.0.1:7001", options.Url);
        Assert.Equal("Asia/Shanghai", options.TimeZone);
        Assert.Equal("stargame-debug-placeholder-token", options.DebugToken);
        Assert.Equal("", options.CodeExchangeUrl);
        Assert.Equal(2, options.RedPacketsPerSet);
    }

    [Fact]
    public void SettingsAreRead()
    {
        var configuration = Settings(
            ("Server:TestMode", "true"), ("Storage:Provider", "Postgres"), ("ConnectionStrings:Postgres", "Host=db"),
            ("Server:TimeZone", "Europe/Berlin"), ("urls", "http://127.0.0.1:7100"), ("Server:CodeExchangeUrl", "https://exchange"),
            ("Server:RedPacketsPerSet", "5"));

        Assert.True(GameServerOptions.TryFromConfiguration(configuration, out var options, out _));

        Assert.True(options.TestMode);
        Assert.Equal(StorageProvider.Postgres, options.Storage);
        Assert.Equal("Host=db", options.PostgresConnectionString);
        Assert.Equal("Europe/Berlin", options.TimeZone);
        Assert.Equal("http://127.0.0.1:7100", options.Url);
        Assert.Equal("https://exchange", options.CodeExchangeUrl);
        Assert.Equal(5, options.RedPacketsPerSet);
    }

    /// <summary>
    /// 0 and 6 lie just outside the accepted range, and "two" is not a number. SettingsAreRead
    /// covers 5 as an accepted value.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("6")]
    [InlineData("two")]
    public void APacketCountTheMainScreenCannotShowIsRefused(string perSet)
    {
        Assert.False(GameServerOptions.TryFromConfiguration(Settings(("Server:RedPacketsPerSet", perSet)), out _, out var error));
        Assert.Contains("Server:RedPacketsPerSet", error);
    }

    /// <summary>
    /// The numeric row matters because Enum.TryParse accepts any number that fits, even one with no
    /// named member, so "7" needs a refusal of its own.
    /// </summary>
    [Theory]
    [InlineData("mysql")]
    [InlineData("7")]
    public void UnknownStorageProviderIsRefused(string provider)
    {
        Assert.False(GameServerOptions.TryFromConfiguration(Settings(("Storage:Provider", provider)), out _, out var error));
        Assert.Contains(provider, error);
    }

    /// <summary>
    /// The environment name alone must leave test mode off; the second row differs just by the
    /// explicit setting.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--environment", "Development" }, false)]
    [InlineData(new[] { "--environment", "Development", "--Server:TestMode=true" }, true)]
    public void OnlyTheExplicitSettingTurnsTestModeOn(string[] args, bool testMode)
    {
        var builder = GameServerHost.CommandLineBuilder(args);

        // The error is passed as the assertion's message, so a refusal says why.
        Assert.True(GameServerOptions.TryFromConfiguration(builder.Configuration, out var options, out var error), error);

        // Shows that the argument took effect. Without this the first row could pass merely
        // because the environment was ignored.
        Assert.Equal("Development", builder.Environment.EnvironmentName);
        Assert.Equal(testMode, options.TestMode);
    }

    [Theory]
    [InlineData("http://0.0.0.0:0", false, false)]
    [InlineData("http://0.0.0.0:0", true, true)]
    [InlineData("http://127.0.0.2:0", false, true)]
    public async Task TestModeListensOnLoopbackUnlessAllowed(string url, bool onAnyAddress, bool starts)
    {
        using var folder = new TempFolder();
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("db")) with { Url = url, TestModeOnAnyAddress = onAnyAddress };

        var started = await GameServerHost.StartAsync(options);
        // In the refused case there may be no server to dispose; await using accepts null.
        await using var _ = started.Server;

        Assert.Equal(starts, started.Started);
        // For a row that should start, the first half is already true and the error is not
        // examined. For a refusal, the error must name the setting that would allow it.
        Assert.True(starts || started.Error.Contains("Server:TestModeOnAnyAddress", StringComparison.Ordinal), started.Error);
    }

    /// <summary>
    /// The rows cover text where a number or a boolean is expected, numbers out of range, and a
    /// blank name. In the last row the value is fine but the key is unknown, and it is refused by
    /// name rather than ignored.
    /// </summary>
    [Theory]
    [InlineData("Limits:RequestsPerSecondPerAddress", "many")]
    [InlineData("Storage:TimeoutSeconds", "60")]
    [InlineData("Server:TestMode", "yes")]
    [InlineData("Server:DrainSeconds", "-1")]
    [InlineData("Server:DrainSeconds", "20")]
    [InlineData("Server:TimeZone", " ")]
    [InlineData("Limits:MaxHeaderCount", "3")]
    [InlineData("Rewards:CoinCeiling", "0")]
    [InlineData("Rewards:CoinCeilng", "5")]
    public void BadSettingsAreRefusedWithTheirName(string key, string value)
    {
        Assert.False(GameServerOptions.TryFromConfiguration(Settings((key, value)), out _, out var error));
        Assert.Contains(key, error);
    }

    /// <summary>
    /// Builds from the given pairs alone, with no files or environment variables, so the machine
    /// running the tests cannot change a result.
    /// </summary>
    private static IConfiguration Settings(params (string Key, string Value)[] values) =>
        new ConfigurationBuilder().AddInMemoryCollection(values.Select(pair => new KeyValuePair<string, string?>(pair.Key, pair.Value))).Build();
}
