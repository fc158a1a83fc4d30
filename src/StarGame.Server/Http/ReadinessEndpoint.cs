namespace StarGame.Server;

/// <summary>
/// GET /readyz for load balancers: 200 only when the database takes a write of the health row within the storage
/// deadline and the SQLite file's disk has room, and the process is not draining to stop; 503 with the reason otherwise.
/// </summary>
internal sealed class ReadinessEndpoint(GameStore store, ServerClock clock, long minFreeDiskBytes, ServerDrain drain)
{
    public const string Path = "/readyz";

    public async Task HandleAsync(HttpContext context)
    {
        var problem = await FindProblemAsync();
        var result = problem is null
            ? OperationResult.Ok(writer => writer.WriteString("storage", store.ProviderName), "ok")
            : OperationResult.Fail(1901, problem);
        await EnvelopeWriter.WriteAsync(context.Response, result, problem is null ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable);
    }

    private async Task<string?> FindProblemAsync()
    {
        if (drain.IsDraining)
        {
            return "服务正在停止";
        }

        if (store.DatabasePath is { } path && FreeBytes(path) is { } free && free < minFreeDiskBytes)
        {
            return $"数据库磁盘空间不足（剩余{free / (1024 * 1024)}MB）";
        }

        try
        {
            await store.ProbeAsync(clock.Now().UnixSeconds);
            return null;
        }
        catch (Exception exception) when (StorageFaultLog.IsStorageFault(exception))
        {
            return "数据库不可用";
        }
    }

    private static long? FreeBytes(string databasePath)
    {
        try
        {
            return new DriveInfo(System.IO.Path.GetDirectoryName(databasePath) ?? databasePath).AvailableFreeSpace;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
