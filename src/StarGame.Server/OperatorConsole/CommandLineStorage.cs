namespace StarGame.Server;

/// <summary>
/// The configured database for a command-line verb, opened with the server's own settings (appsettings.json,
/// environment, --Key=Value) and its schema brought up to date.
/// </summary>
internal static class CommandLineStorage
{
    /// <summary>The options and the opened database, or the exit code (2 settings, 1 storage) after writing why to <paramref name="errors"/>.</summary>
    public static async Task<(GameServerOptions? Options, ISqlDialect? Dialect, int ExitCode)> OpenAsync(IReadOnlyList<string> settings, TextWriter errors)
    {
        if (!GameServerOptions.TryFromConfiguration(GameServerHost.CommandLineBuilder([.. settings]).Configuration, out var options, out var error))
        {
            await errors.WriteLineAsync(error);
            return (null, null, 2);
        }

        if (GameServerApp.SettingsRefusal(options) is { } refusal)
        {
            await errors.WriteLineAsync(refusal);
            return (null, null, 2);
        }

        ISqlDialect dialect;
        try
        {
            dialect = GameServerApp.CreateDialect(options, new StorageDeadline(options.StorageTimeout, TimeProvider.System));
        }
        catch (ArgumentException exception)
        {
            await errors.WriteLineAsync($"Storage {options.Storage} could not be opened: {exception.Message}");
            return (null, null, 2);
        }

        try
        {
            await using var connection = await dialect.OpenAsync(CancellationToken.None);
            await dialect.CreateSchemaAsync(connection);
            return (options, dialect, 0);
        }
        catch (Exception exception) when (StorageFaultLog.IsStorageFault(exception))
        {
            await dialect.DisposeAsync();
            await errors.WriteLineAsync($"Storage {options.Storage} unavailable: {exception.Message}");
            return (null, null, 1);
        }
    }
}
