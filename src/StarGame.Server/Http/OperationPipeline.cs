/*
 * Turns a table of operations into HTTP handlers that share one way of reading, checking and
 * answering requests. Map registers a handler per operation; a request then enters HandleAsync,
 * which lets RunAsync do the checks and the operation, and turns its result or exception into a
 * metric and an envelope. RunAsync owns the parsed JSON document and disposes it before the
 * envelope is written.
 */
using System.Diagnostics;
using System.Text.Json;

namespace StarGame.Server;

/// <summary>
/// The one request path every operation shares: bounded body, JSON object, base-field types, token, then the
/// operation. Whatever goes wrong is answered as an envelope; nothing is thrown past this frame. A client's broken
/// request gets 400/408 without a stack trace, a busy database "busy" (the store logs each outage once).
/// </summary>
internal sealed partial class OperationPipeline(
    TokenAuthenticator authenticator, ServerClock clock, GameMetrics metrics, ILogger<OperationPipeline> logger)
{
    /// <summary>
    /// Read as optional integers: a missing field passes, while a string, a null or a number
    /// outside the int range is refused before the operation runs.
    /// </summary>
    private static readonly string[] BaseFields = ["appId", "version"];

    public void Map(ProtocolPaths paths, IEnumerable<GameOperation> operations)
    {
        foreach (var operation in operations)
        {
            // operation.Path has no leading slash, but request paths do. The bare form serves as
            // the name in logs and metrics.
            paths.Map("/" + operation.Path, operation.IsGet ? HttpMethods.Get : HttpMethods.Post, Handler(operation));
        }
    }

    private RequestDelegate Handler(GameOperation operation) => context => HandleAsync(context, operation);

    private async Task HandleAsync(HttpContext context, GameOperation operation)
    {
        // Taken before the body is read, so the recorded duration includes a slow upload.
        var started = Stopwatch.GetTimestamp();
        OperationResult result;
        // Stays 200 when a storage fault or an unexpected exception is answered as ServerBusy.
        var status = StatusCodes.Status200OK;
        try
        {
            result = await RunAsync(context, operation);
            status = result.HttpStatus;
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client has gone, so there is nobody to answer, and the request is not counted
            // either. A cancellation from another source falls through to the later handlers.
            return;
        }
        catch (BadHttpRequestException exception)
        {
            LogBadRequest(logger, operation.Path, exception.StatusCode, exception.Message);
            status = exception.StatusCode;
            result = status == StatusCodes.Status413PayloadTooLarge ? GameErrors.BodyTooLarge : GameErrors.BrokenRequest;
        }
        catch (Exception exception) when (StorageFaultLog.IsStorageFault(exception))
        {
            // The store logged the outage when it began.
            result = GameErrors.ServerBusy;
        }
        catch (Exception exception)
        {
            LogOperationFailed(logger, exception, operation.Path);
            result = GameErrors.ServerBusy;
        }

        metrics.Request(operation.Path, result.Code, started);
        if (!context.RequestAborted.IsCancellationRequested)
        {
            await EnvelopeWriter.WriteAsync(context.Response, result, status);
        }
    }

    private async Task<OperationResult> RunAsync(HttpContext context, GameOperation operation)
    {
        // Runs before the body is touched, so a refused caller costs no reading or parsing.
        if (operation.Guard?.Invoke(context) is { } refusal)
        {
            return refusal;
        }

        JsonDocument? document = null;
        try
        {
            var body = RequestBody.Empty;
            if (!operation.IsGet)
            {
                (document, var bodyError) = await RequestBodyReader.ReadAsync(context.Request, context.RequestAborted);
                if (document is null)
                {
                    var bodyRefusal = bodyError ?? GameErrors.BadJson;
                    LogRefusedBody(logger, operation.Path, bodyRefusal.Code);
                    return bodyRefusal;
                }

                body = new RequestBody(document.RootElement);
                foreach (var field in BaseFields)
                {
                    // With a fallback, ReadInt gives null for an absent field and an error only
                    // for a wrong type.
                    if (body.ReadInt(field, out _, fallback: 0) is { } typeError)
                    {
                        return typeError;
                    }
                }
            }

            var account = default(AccountLookup);
            if (operation.NeedsAccount)
            {
                // Comes after the body checks, so a request with both a malformed body and a bad
                // token gets the body's error.
                if (authenticator.Identify(context.Request.Headers["token"]) is not { } lookup)
                {
                    return GameErrors.NotLoggedIn;
                }

                account = lookup;
            }

            // The moment is taken once, after the upload and the checks, so the operation works
            // with a single time throughout.
            return await operation.Run(new OperationContext(body, account, clock.Now(), context.Request.Headers, context.RequestAborted));
        }
        finally
        {
            // The body's elements are unusable from here on, and HandleAsync calls the result's
            // Data writer later. An operation must therefore read what it needs from the body
            // before it returns, not inside that writer.
            document?.Dispose();
        }
    }

    [LoggerMessage(Level = LogLevel.Debug, Message = "Broken request to {Path} answered {Status}: {Reason}")]
    private static partial void LogBadRequest(ILogger logger, string path, int status, string reason);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Request body to {Path} refused with {Code}")]
    private static partial void LogRefusedBody(ILogger logger, string path, int code);

    [LoggerMessage(Level = LogLevel.Error, Message = "Operation {Path} failed")]
    private static partial void LogOperationFailed(ILogger logger, Exception exception, string path);
}
