using System.Text.Json;

namespace StarGame.Server;

/// <summary>
/// The one request path every operation shares: bounded body, JSON object, base-field types, token, then the
/// operation. Whatever goes wrong is answered as an envelope; nothing is thrown past this frame.
/// </summary>
internal sealed partial class OperationPipeline(TokenAuthenticator authenticator, ServerClock clock, ILogger<OperationPipeline> logger)
{
    private static readonly string[] BaseFields = ["appId", "version"];

    public RequestDelegate Handler(GameOperation operation) => context => HandleAsync(context, operation);

    private async Task HandleAsync(HttpContext context, GameOperation operation)
    {
        OperationResult result;
        try
        {
            result = await RunAsync(context, operation);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            return;
        }
        catch (Exception exception)
        {
            LogOperationFailed(logger, exception, operation.Path);
            result = GameErrors.ServerBusy;
        }

        await EnvelopeWriter.WriteAsync(context.Response, result);
    }

    private async Task<OperationResult> RunAsync(HttpContext context, GameOperation operation)
    {
        JsonDocument? document = null;
        try
        {
            var body = RequestBody.Empty;
            if (!operation.IsGet)
            {
                (document, var bodyError) = await RequestBodyReader.ReadAsync(context.Request, context.RequestAborted);
                if (document is null)
                {
                    return bodyError ?? GameErrors.BadJson;
                }

                body = new RequestBody(document.RootElement);
                foreach (var field in BaseFields)
                {
                    if (body.ReadInt(field, out _, fallback: 0) is { } typeError)
                    {
                        return typeError;
                    }
                }
            }

            var account = default(AccountLookup);
            if (operation.NeedsAccount)
            {
                if (authenticator.Identify(context.Request.Headers["token"]) is not { } lookup)
                {
                    return GameErrors.NotLoggedIn;
                }

                account = lookup;
            }

            return await operation.Run(new OperationContext(body, account, clock.Now(), context.RequestAborted));
        }
        finally
        {
            document?.Dispose();
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Operation {Path} failed")]
    private static partial void LogOperationFailed(ILogger logger, Exception exception, string path);
}
