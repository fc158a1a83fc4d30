/*
 * Wraps another dialect and forwards its members to it, except that MaxReadSessions is 1 and
 * disposal does nothing. StoreUnderTest builds a second read pool on it, beside the pool of the
 * store.
 */
using System.Data.Common;

namespace StarGame.Server.Tests;

/// <summary>A dialect that allows one read session, so concurrent lookups must queue and be read together.</summary>
internal sealed class SingleReadSessionDialect(ISqlDialect inner) : ISqlDialect
{
    public string Name => inner.Name;

    public string LockRowSuffix => inner.LockRowSuffix;

    public string? DatabasePath => inner.DatabasePath;

    public int MaxReadSessions => 1;

    public string MatchesAnyOf(string column) => inner.MatchesAnyOf(column);

    public object TextList(IReadOnlyList<string> texts) => inner.TextList(texts);

    public ValueTask<DbConnection> OpenAsync(CancellationToken cancellation) => inner.OpenAsync(cancellation);

    public Task<IAccountSelect> PrepareAccountSelectAsync(DbConnection connection, string sql) => inner.PrepareAccountSelectAsync(connection, sql);

    public Task<WriteScope> BeginWriteAsync() => inner.BeginWriteAsync();

    public Task CreateSchemaAsync(DbConnection connection) => inner.CreateSchemaAsync(connection);

    /// <summary>
    /// The inner dialect is borrowed from the store under test, which still uses it, so it must
    /// stay open here.
    /// </summary>
    public ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
