namespace StarGame.Server.Tests;

/// <summary>The server on a throwaway PostgreSQL: the idempotency that several processes rely on, and persistence.</summary>
public sealed class PostgresTests(PostgresFixture postgres) : IClassFixture<PostgresFixture>
{
    [SkippableTheory]
    [MemberData(nameof(PayOnceCases.Names), MemberType = typeof(PayOnceCases))]
    public async Task FiftyConcurrentIdenticalRequestsTakeEffectOnce(string operation)
    {
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        await PayOnceCases.RunAsync(TestServer.Options(StorageProvider.Postgres, postgres.ConnectionString), operation);
    }

    [SkippableFact]
    public async Task DataSurviveARestart()
    {
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        await RestartCase.RunAsync(TestServer.Options(StorageProvider.Postgres, postgres.ConnectionString));
    }
}
