namespace StarGame.Server;

/// <summary>
/// The configured database for a command-line verb, opened with the server's own settings (appsettings.json,
/// environment, --Key=Value) and its schema brought up to date.
/// </summary>
internal static class CommandLineStorage
{
    /// <summary>The opened database, or the exit code (2 settings, 1 storage) after writing why to the context's errors.</summary>
    public static async Task<(ISqlDialect? Dialect, int ExitCode)> OpenAsync(CommandContext context) =>
        await context.ReadOptionsAsync() is { } options ? await OpenAsync(options, context.Errors) : (null, 2);

    /// <summary>The database <paramref name="options"/> name, opened, or the exit code (2 settings, 1 storage) after writing why to <paramref name="errors"/>.</summary>
    public static async Task<(ISqlDialect? Dialect, int ExitCode)> OpenAsync(GameServerOptions options, TextWriter errors)
    {
        ISqlDialect dialect;
        try
        {
            dialect = GameServerApp.CreateDialect(options, new StorageDeadline(options.StorageTimeout, TimeProvider.System));
        }
        catch (ArgumentException exception)
        {
            await errors.WriteLineAsync($"Storage {options.Storage} could not be opened: {exception.Message}");
            return (null, 2);
        }

        try
        {
            await using var connection = await dialect.OpenAsync(CancellationToken.None);
            await dialect.CreateSchemaAsync(connection);
            return (dialect, 0);
        }
        catch (Exception exception) when (StorageFaultLog.IsStorageFault(exception))
        {
            await dialect.DisposeAsync();
            await errors.WriteLineAsync($"Storage {options.Storage} unavailable: {exception.Message}");
            return (null, 1);
        }
    }
}
