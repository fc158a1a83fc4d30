namespace StarGame.Server;

/// <summary>GET /healthz for operators: 200 when the database answers, 503 otherwise.</summary>
internal sealed partial class HealthEndpoint(GameStore store, ILogger<HealthEndpoint> logger)
{
    public const string Path = "/healthz";

    public async Task HandleAsync(HttpContext context)
    {
        bool healthy;
        try
        {
            healthy = await store.IsHealthyAsync(context.RequestAborted);
        }
        catch (Exception exception)
        {
            LogUnhealthy(logger, exception);
            healthy = false;
        }

        var storage = store.ProviderName;
        var result = healthy
            ? OperationResult.Ok(writer => writer.WriteString("storage", storage), "ok")
            : OperationResult.Fail(1901, "数据库不可用");
        await EnvelopeWriter.WriteAsync(context.Response, result, healthy ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable);
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Health check failed")]
    private static partial void LogUnhealthy(ILogger logger, Exception exception);
}
