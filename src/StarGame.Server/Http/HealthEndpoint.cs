namespace StarGame.Server;

/// <summary>GET /healthz: the process is up and answering; it touches no storage, so a busy database never restarts it.</summary>
internal sealed class HealthEndpoint(string storageName)
{
    public const string Path = "/healthz";

    public Task HandleAsync(HttpContext context) =>
        EnvelopeWriter.WriteAsync(context.Response, OperationResult.Ok(writer => writer.WriteString("storage", storageName), "ok"));
}
