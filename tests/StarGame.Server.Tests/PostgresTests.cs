/*
 * Runs shared test cases against the PostgreSQL server that the class fixture supplies, plus one
 * readiness test written only for PostgreSQL. Each test first skips itself when the fixture
 * reports a reason, and only then builds server options from a connection string. The console
 * cases each take a new database, and the readiness test creates its own because it makes that
 * database read-only. The remaining tests share the fixture's database, so they must tolerate rows
 * left by one another.
 */
using System.Net;
using Npgsql;

namespace StarGame.Server.Tests;

/// <summary>The server on a throwaway PostgreSQL: the idempotency that several processes rely on, and persistence.</summary>
public sealed class PostgresTests(PostgresFixture postgres) : IClassFixture<PostgresFixture>
{
    [SkippableTheory]
    [MemberData(nameof(PayOnceCases.Names), MemberType = typeof(PayOnceCases))]
    public async Task FiftyConcurrentIdenticalRequestsTakeEffectOnce(string operation)
    {
        // An empty reason means the database can be used. Skipping throws, so the connection
        // string below is not touched without a database.
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        await PayOnceCases.RunAsync(TestServer.Options(StorageProvider.Postgres, postgres.ConnectionString), operation);
    }

    [SkippableFact]
    public async Task ConcurrentApprovalsPayOnce()
    {
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        // The scalar reader opens its own Npgsql connection, so the counts come from the database
        // and not from the server's answers.
        await ReviewCases.ConcurrentApprovalsPayOnceAsync(TestServer.Options(StorageProvider.Postgres, postgres.ConnectionString),
            ReviewCases.Scalar(() => new NpgsqlConnection(postgres.ConnectionString)));
    }

    [SkippableFact]
    public async Task TheConsoleQueuePagesAndFiltersAsOnSqlite()
    {
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        // A new database keeps rows left by tests on the shared one out of the pages.
        await ConsoleFigureCases.QueuePagingAsync(TestServer.Options(StorageProvider.Postgres, await postgres.NewDatabaseAsync()));
    }

    [SkippableFact]
    public async Task TheConsoleStoresOperatorsAndSumsTheEconomyAsOnSqlite()
    {
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        await ConsoleFigureCases.OperatorsAndSumsAsync(TestServer.Options(StorageProvider.Postgres, await postgres.NewDatabaseAsync()));
    }

    [SkippableFact]
    public async Task TheDashboardsDailyTotalsMatchTheDatabaseAsOnSqlite()
    {
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        // Totals cover whole days, so this case also needs a database without other tests' rows.
        await ConsoleFigureCases.DailyTotalsAsync(TestServer.Options(StorageProvider.Postgres, await postgres.NewDatabaseAsync()));
    }

    [SkippableFact]
    public async Task DataSurviveARestart()
    {
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        await RestartCase.RunAsync(TestServer.Options(StorageProvider.Postgres, postgres.ConnectionString));
    }

    [SkippableFact]
    public async Task LookupsQueuedBehindABusySessionEachGetTheirOwnAccount()
    {
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        await QueuedLookupCase.RunAsync(TestServer.Options(StorageProvider.Postgres, postgres.ConnectionString));
    }

    [SkippableFact]
    public async Task ReadinessFailsOnceTheDatabaseIsReadOnly()
    {
        Skip.If(postgres.SkipReason.Length > 0, postgres.SkipReason);
        // The "N" format gives lower-case hex digits without dashes, so the name works as an
        // unquoted identifier, and PostgreSQL's folding to lower case leaves it equal to the name
        // in the connection string.
        var name = "readonly_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync(postgres.ConnectionString, $"CREATE DATABASE {name}");
        var database = new NpgsqlConnectionStringBuilder(postgres.ConnectionString) { Database = name }.ToString();
        await using var server = await TestServer.StartAsync(TestServer.Options(StorageProvider.Postgres, database));
        using var http = new HttpClient { BaseAddress = server.Client.BaseAddress };
        using (var ready = await http.GetAsync("readyz"))
        {
            Assert.Equal(HttpStatusCode.OK, ready.StatusCode);
        }

        // The new default reaches only sessions opened afterwards, so the next statement ends the
        // existing ones. Both run from the fixture's database, so the terminating session does not
        // end itself.
        await ExecuteAsync(postgres.ConnectionString, $"ALTER DATABASE {name} SET default_transaction_read_only = on");
        await ExecuteAsync(postgres.ConnectionString, $"SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = '{name}'");
        var answers = new List<HttpStatusCode>();
        // The first probe may meet a connection that was just ended and the second a new read-only
        // session; both have to answer 503.
        for (var i = 0; i < 2; i++)
        {
            using var readiness = await http.GetAsync("readyz");
            answers.Add(readiness.StatusCode);
        }

        Assert.All(answers, status => Assert.Equal(HttpStatusCode.ServiceUnavailable, status));
        // The process still reports itself alive: a read-only database affects readiness alone.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("healthz")).StatusCode);
    }

    /// <summary>
    /// Sends one statement on its own connection without a transaction, which CREATE DATABASE
    /// requires.
    /// </summary>
    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }
}
