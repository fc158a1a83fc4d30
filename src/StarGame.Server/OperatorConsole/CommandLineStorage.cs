namespace StarGame.Server;

/// <summary>
/// The configured database for a command-line verb, opened with the server's own settings (appsettings.json,
/// environment, --Key=Value) and its schema brought up to date.
/// </summary>
internal static class CommandLineStorage
{
    /// <summary>Runs <paramref name="run"/> on the database the context's settings name; the exit code (2 settings, 1 storage)
    /// after writing why to the context's errors when it cannot.</summary>
    public static async Task<int> RunAsync(CommandContext context, Func<ISqlDialect, Task<int>> run) =>
        await context.ReadOptionsAsync() is { } options ? await RunAsync(options, context.Errors, run) : 2;

    /// <summary>Runs <paramref name="run"/> on the database <paramref name="options"/> name, closed afterwards; the exit code
    /// (2 settings, 1 storage) after writing why to <paramref name="errors"/> when it cannot.</summary>
    public static async Task<int> RunAsync(GameServerOptions options, TextWriter errors, Func<ISqlDialect, Task<int>> run)
    {
        var (dialect, exitCode) = await OpenAsync(options, errors);
        if (dialect is null)
        {
            return exitCode;
        }

        await using (dialect)
        {
            try
            {
                return await run(dialect);
            }
            catch (Exception exception) when (StorageFaultLog.IsStorageFault(exception))
            {
                await errors.WriteLineAsync($"Storage {options.Storage} unavailable: {exception.Message}");
                return 1;
            }
        }
    }

    private static async Task<(ISqlDialect? Dialect, int ExitCode)> OpenAsync(GameServerOptions options, TextWriter errors)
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
