/*
 * Runs the operations named by PayOnceCases on SQLite, with a fresh database for each;
 * PostgresTests runs the same cases on PostgreSQL.
 */
namespace StarGame.Server.Tests;

public sealed class PayOnceTests
{
    [Theory]
    [MemberData(nameof(PayOnceCases.Names), MemberType = typeof(PayOnceCases))]
    public async Task FiftyConcurrentIdenticalRequestsTakeEffectOnce(string operation)
    {
        using var folder = new TempFolder();
        await PayOnceCases.RunAsync(TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")), operation);
    }
}
