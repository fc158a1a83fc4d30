/*
 * Checks how GameServerOptions.TryFromConfiguration turns settings into options: which defaults
 * apply, which keys are read, and which values are refused with an error text. No server is
 * started; Settings builds each configuration in memory from the pairs a test passes.
 */
using Microsoft.Extensions.Configuration;

namespace StarGame.Server.Tests;

public sealed class ConfigurationTests
{
    [Fact]
    public void DefaultsFailClosedOnSqliteInTheUsersDataFolder()
    {
        Assert.True(GameServerOptions.TryFromConfiguration(Settings(), out var options, out _));

        Assert.False(options.TestMode);
        Assert.Equal(StorageProvider.Sqlite, options.Storage);
        // Only the end of the path is compared, because the user's data folder differs between
        // machines.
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
    /// 0 and 6 lie just outside the accepted range, and "two" is not a number. The error must name
    /// the key, so that whoever runs the server can find the setting.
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
    /// "7" is here because .NET's enum parsing accepts any number, even one that has no named
    /// member; a bare parse would let it through.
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
    /// A colon in a key separates section from name, as in "Server:TestMode". Called without pairs,
    /// this gives an empty configuration, so the defaults show.
    /// </summary>
    private static IConfiguration Settings(params (string Key, string Value)[] values) =>
        new ConfigurationBuilder().AddInMemoryCollection(values.Select(pair => new KeyValuePair<string, string?>(pair.Key, pair.Value))).Build();
}
