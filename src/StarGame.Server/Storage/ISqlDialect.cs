using System.Data.Common;

namespace StarGame.Server;

/// <summary>What differs between SQLite and PostgreSQL: connections, how a writing transaction takes its lock, the schema.</summary>
internal interface ISqlDialect : IAsyncDisposable
{
    string Name { get; }

    /// <summary>Appended to the account select inside a writing transaction (row lock where the database has one).</summary>
    string LockRowSuffix { get; }

    /// <summary>The database file, whose disk the readiness check watches; null for a database server.</summary>
    string? DatabasePath { get; }

    /// <summary>How many connections account lookups may keep open with prepared selects.</summary>
    int MaxReadSessions { get; }

    /// <summary>A condition that <paramref name="column"/> equals one of the texts in the parameter @who.</summary>
    string MatchesAnyOf(string column);

    /// <summary>The value of @who in <see cref="MatchesAnyOf"/> for these texts.</summary>
    object TextList(IReadOnlyList<string> texts);

    ValueTask<DbConnection> OpenAsync(CancellationToken cancellation);

    /// <summary>The one-account select <paramref name="sql"/> (parameter @who) kept prepared on a read session's <paramref name="connection"/>.</summary>
    Task<IAccountSelect> PrepareAccountSelectAsync(DbConnection connection, string sql);

    /// <summary>A transaction that holds the write lock before it reads, so read-then-write cannot race; a TimeoutException when the database is busy past the deadline.</summary>
    Task<WriteScope> BeginWriteAsync();

    Task CreateSchemaAsync(DbConnection connection);
}
