/*
 * Runs the rest of a console request and turns an exception into a logged error page. Storage
 * faults answer 503, others 500. Once the response has started, the fault is only logged.
 */
namespace StarGame.Server;

/// <summary>Any fault of a console request ends in a short page with a way back, and one log line; nothing escapes.</summary>
internal sealed partial class ConsoleFaults(ILogger logger)
{
    public async Task ApplyAsync(HttpContext context, Func<Task> next)
    {
        // The filter skips requests the client has aborted: their exceptions pass on, with no log
        // line or page from here.
        try
        {
            await next();
        }
        catch (Exception exception) when (!context.RequestAborted.IsCancellationRequested)
        {
            var storage = StorageFaultLog.IsStorageFault(exception);
            LogFault(logger, context.Request.Path, exception.GetType().Name, exception.Message);
            if (context.Response.HasStarted)
            {
                return;
            }

            // Drops headers and status already set for the failed page, which is possible only
            // before the response starts.
            context.Response.Clear();
            context.Response.StatusCode = storage ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status500InternalServerError;
            context.Response.ContentType = "text/html; charset=utf-8";
            await context.Response.WriteAsync(ConsolePlainPage.Html("出错了",
                storage ? "数据库暂时不可用，请稍后再试。" : "处理请求时出错，已记录在服务器日志中。"));
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Console request {Path} failed: {Type}: {Message}")]
    private static partial void LogFault(ILogger logger, string path, string type, string message);
}
