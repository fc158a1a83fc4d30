namespace StarGame.Server.Tests;

/// <summary>One throwaway PostgreSQL for a test class, stopped and deleted afterwards; absent binaries make its tests skip.</summary>
public sealed class PostgresFixture : IAsyncLifetime
{
    private ThrowawayPostgres? server;

    public string ConnectionString => server?.ConnectionString ?? "";

    public string SkipReason { get; private set; } = "";

    /// <summary>A database of its own on this server, for a test that counts everything in it.</summary>
    public async Task<string> NewDatabaseAsync()
    {
        var name = "console_" + Guid.NewGuid().ToString("N");
        await using (var connection = new Npgsql.NpgsqlConnection(ConnectionString))
        {
            await connection.OpenAsync();
            await using var command = connection.CreateCommand();
            command.CommandText = $"CREATE DATABASE {name}";
            await command.ExecuteNonQueryAsync();
        }

        return new Npgsql.NpgsqlConnectionStringBuilder(ConnectionString) { Database = name }.ToString();
    }

    public async Task InitializeAsync()
    {
        var binaries = await ThrowawayPostgres.FindBinariesAsync();
        if (binaries is null)
        {
            SkipReason = "PostgreSQL server binaries (initdb, pg_ctl) are not installed; install Debian's postgresql package to run these tests";
            return;
        }

        var (started, error) = await ThrowawayPostgres.StartAsync(binaries);
        // Binaries that are present but don't start count as a failure, not a skip.
        Assert.True(started is not null, error);
        server = started;
    }

    public async Task DisposeAsync()
    {
        if (server is not null)
        {
            await server.DisposeAsync();
        }
    }
}
