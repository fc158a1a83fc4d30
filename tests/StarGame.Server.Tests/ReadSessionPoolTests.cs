namespace StarGame.Server.Tests;

public sealed class ReadSessionPoolTests
{
    [Fact]
    public async Task LookupsQueuedBehindABusySessionEachGetTheirOwnAccount()
    {
        using var folder = new TempFolder();
        await QueuedLookupCase.RunAsync(TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")));
    }
}
