namespace StarGame.Server;

/// <summary>A select of one account by one text key, kept prepared on a read session's connection.</summary>
internal interface IAccountSelect : IAsyncDisposable
{
    /// <summary>The row's uid and state columns, in the select list's order; null when no account has <paramref name="key"/>.</summary>
    ValueTask<long[]?> FindAsync(string key);
}
