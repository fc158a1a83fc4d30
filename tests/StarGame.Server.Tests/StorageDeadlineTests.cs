/*
 * Checks that a locked SQLite database delays callers only for the configured storage timeout. One
 * test locks the file from a second connection and watches the server answer busy, report itself
 * not ready, and recover once the lock is gone. The other asks SQLite itself which wait is set on
 * connections opened for reading and for writing.
 */
using System.Diagnostics;
using System.Net;
using Microsoft.Data.Sqlite;

namespace StarGame.Server.Tests;

public sealed class StorageDeadlineTests
{
    [Fact]
    public async Task ALockedDatabaseAnswersBusyWithinTheDeadlineAndServesOnceFreed()
    {
        using var folder = new TempFolder();
        // One second keeps the test short and is the base of the time limit below.
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")) with { StorageTimeout = TimeSpan.FromSeconds(1) };
        await using var server = await TestServer.StartAsync(options);
        var player = await server.NewPlayerAsync();
        using var http = new HttpClient { BaseAddress = server.Client.BaseAddress };

        await using (var other = new SqliteConnection($"Data Source={options.SqlitePath};Pooling=False"))
        {
            await other.OpenAsync();
            await using var exclusive = other.CreateCommand();
            // The lock belongs to this outside connection and lasts until the block ends, when
            // disposing the connection rolls the transaction back.
            exclusive.CommandText = "BEGIN EXCLUSIVE";
            await exclusive.ExecuteNonQueryAsync();

            var started = Stopwatch.GetTimestamp();
            var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => player.PostAsync("v1/idiom/answer", new { done = 1 })));
            var waited = Stopwatch.GetElapsedTime(started);
            using var readiness = await http.GetAsync("readyz");

            Assert.All(answers, answer => Assert.Equal((1900, "服务器繁忙，请稍后再试"), (answer.Code, answer.Msg)));
            // Eight calls that each waited a full second in turn would need more than 8 seconds,
            // so this fails if waits add up in a queue.
            Assert.InRange(waited, TimeSpan.Zero, TimeSpan.FromSeconds(8));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, readiness.StatusCode);
        }

        // The lock is gone, so the same answer is now accepted and the player's done value becomes
        // 2.
        Assert.Equal(2, (await player.PostAsync("v1/idiom/answer", new { done = 1 })).Success().Int("done"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public async Task SqliteConnectionsWaitInsideSqliteForAnotherWritersLockUpToTheDeadline(int seconds)
    {
        using var folder = new TempFolder();
        await using var dialect = new SqliteDialect(folder.File("stargame.db"), new StorageDeadline(TimeSpan.FromSeconds(seconds), TimeProvider.System));
        await using var connection = await dialect.OpenAsync(CancellationToken.None);
        await using var read = connection.CreateCommand();
        read.CommandText = "PRAGMA busy_timeout";
        await using var write = await dialect.BeginWriteAsync();
        await using var writer = write.Command("PRAGMA busy_timeout");

        // SQLite gives busy_timeout in milliseconds as a 64-bit integer, so a deadline of 5
        // seconds must read 5000 on both connections.
        Assert.Equal((seconds * 1000L, seconds * 1000L), ((long)(await read.ExecuteScalarAsync())!, (long)(await writer.ExecuteScalarAsync())!));
    }
}
