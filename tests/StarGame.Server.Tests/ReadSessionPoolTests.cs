/*
 * Checks account lookups through pooled database sessions that stay open between uses. One test
 * runs the shared case of lookups queueing for a busy session; the other writes from a separate
 * connection between two lookups and expects the pool to return the new data.
 */
using Microsoft.Data.Sqlite;

namespace StarGame.Server.Tests;

public sealed class ReadSessionPoolTests
{
    [Fact]
    public async Task LookupsQueuedBehindABusySessionEachGetTheirOwnAccount()
    {
        using var folder = new TempFolder();
        await QueuedLookupCase.RunAsync(TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")));
    }

    [Fact]
    public async Task AKeptSessionSeesWhatAnotherConnectionWroteBetweenItsLookups()
    {
        using var folder = new TempFolder();
        var path = folder.File("stargame.db");
        await using var storage = await StoreUnderTest.OpenAsync(TestServer.Options(StorageProvider.Sqlite, path));
        var now = storage.Now;
        // Accounts are stored and looked up by the hash of a token, not by the token itself.
        var (oldHash, newHash) = (AccessTokens.Hash("old-token"), AccessTokens.Hash("new-token"));
        var uid = (await storage.Store.RegisterAsync("player", oldHash, AccountState.Fresh(0, now), now.UnixSeconds)).Uid;
        // With a single session, the lookups before and after the write must share it, so stale
        // data kept by that session would show.
        await using var pool = storage.SingleSessionPool();
        var byOldToken = AccountLookup.ByTokenHash(oldHash);
        var byKey = AccountLookup.ByAccountKey("player");
        // Has to run before the write: it uses the session once and gives the coin count to
        // compare with.
        var before = await pool.FindAsync(byOldToken);

        // Another writer, as the review command line is in its own process: no cache of the pool's may hide it.
        await using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            await other.OpenAsync();
            await using var update = other.CreateCommand();
            update.CommandText = "UPDATE accounts SET coin = coin + 7, token_hash = @token WHERE uid = @uid";
            update.Parameters.AddWithValue("@token", newHash);
            update.Parameters.AddWithValue("@uid", uid);
            Assert.Equal(1, await update.ExecuteNonQueryAsync());
        }

        Assert.Equal(uid, before?.Uid);
        // The row now carries the new hash, so the old one must find nothing, although the same
        // query found the account a moment ago.
        Assert.Null(await pool.FindAsync(byOldToken));
        Assert.Equal(before!.Coin + 7, (await pool.FindAsync(AccountLookup.ByTokenHash(newHash)))?.Coin);
        Assert.Equal(before.Coin + 7, (await pool.FindAsync(byKey))?.Coin);
    }
}
