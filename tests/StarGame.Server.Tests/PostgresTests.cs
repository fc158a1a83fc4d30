using StarGame.Server.Hosting;
using StarGame.Server.Tests.Support;

namespace StarGame.Server.Tests;

/// <summary>The same server on a throwaway PostgreSQL: the idempotency that several processes rely on, and persistence.</summary>
public sealed class PostgresTests(PostgresFixture postgres) : IClassFixture<PostgresFixture>
{
    [SkippableTheory]
    [MemberData(nameof(PayOnceCases.Names), MemberType = typeof(PayOnceCases))]
    public async Task FiftyConcurrentIdenticalRequestsTakeEffectOnce(string operation)
    {
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        await using var server = await TestServer.StartAsync(TestServer.Options(StorageProvider.Postgres, postgres.ConnectionString));
        await PayOnceCases.RunAsync(server, operation);
    }

    [SkippableFact]
    public async Task TwoServersOnOneDatabaseShareTheAccountAndPayOnce()
    {
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        var options = TestServer.Options(StorageProvider.Postgres, postgres.ConnectionString);
        await using var first = await TestServer.StartAsync(options);
        await using var second = await TestServer.StartAsync(options);
        var player = await first.NewPlayerAsync();
        await player.PassLevelsAsync(3);
        var onSecond = player with { Client = second.Client };

        Assert.Equal(4, (await onSecond.GameDataAsync()).Int("doing"));
        var answers = await Task.WhenAll(
            player.PostAsync("v1/idiom/withdraw", new { id = 1 }),
            onSecond.PostAsync("v1/idiom/withdraw", new { id = 1 }));

        Assert.Single(answers, answer => answer.Code == 0);
        Assert.Single(await onSecond.WithdrawRecordsAsync());
    }
}
