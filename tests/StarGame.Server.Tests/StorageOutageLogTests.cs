/*
 * Checks that a storage outage is logged once when it starts and once when it ends, not once for
 * each failed call. A second connection locks the SQLite file while the player's writes fail
 * around requests that succeed. A CapturedLog passed in through the options collects the server's
 * lines for the final check.
 */
using Microsoft.Data.Sqlite;

namespace StarGame.Server.Tests;

public sealed class StorageOutageLogTests
{
    [Fact]
    public async Task OneWriteOutageIsTwoLinesWhateverSucceedsInBetween()
    {
        var log = new CapturedLog();
        using var folder = new TempFolder();
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")) with
        {
            StorageTimeout = TimeSpan.FromSeconds(1),
            ExtraLog = log,
        };
        await using var server = await TestServer.StartAsync(options);
        var player = await server.NewPlayerAsync();

        await using (var other = new SqliteConnection($"Data Source={options.SqlitePath};Pooling=False"))
        {
            await other.OpenAsync();
            await using var exclusive = other.CreateCommand();
            // Holds the write lock until this connection is disposed at the end of the block.
            exclusive.CommandText = "BEGIN EXCLUSIVE";
            await exclusive.ExecuteNonQueryAsync();

            // Writes fail while reads and storage-free requests go on succeeding.
            Assert.Equal(1900, (await player.PostAsync("v1/idiom/answer", new { done = 1 })).Code);
            Assert.Equal(0, (await player.PostAsync("v1/idiom/get")).Code);
            Assert.Equal(0, (await server.Client.PostAsync("v1/ad/user", null)).Code);
            // The second failure comes after two successes, which must not count as the end of the
            // outage.
            Assert.Equal(1900, (await player.PostAsync("v1/idiom/answer", new { done = 1 })).Code);
        }

        // The first successful write ends the outage; the second shows that later successes add no
        // line.
        Assert.Equal(0, (await player.PostAsync("v1/idiom/answer", new { done = 1 })).Code);
        Assert.Equal(0, (await player.PostAsync("v1/idiom/answer", new { done = 2 })).Code);

        // Only the category of StorageFaultLog is kept, so other messages of the server do not
        // disturb the count.
        var lines = log.Lines.Where(line => line.Category.EndsWith(nameof(StorageFaultLog), StringComparison.Ordinal)).Select(line => line.Message).ToList();
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("Storage writes unavailable", lines[0]);
        // The number covers the two refused writes above, which had only one opening line between
        // them.
        Assert.Equal("Storage writes available again after 2 failed calls", lines[1]);
    }
}
