namespace StarGame.Server;

/// <summary>
/// First in the pipeline, so every answer given is counted: refused by a rate limit, unknown paths (404), wrong methods
/// (405) and the operations alike. The path only picks one of a few route classes.
/// </summary>
internal sealed class ResponseCounting
{
    private readonly ProtocolPaths paths;
    private readonly GameMetrics metrics;
    private readonly Func<object, Task> count;

    public ResponseCounting(ProtocolPaths paths, GameMetrics metrics)
    {
        this.paths = paths;
        this.metrics = metrics;
        count = Count;
    }

    /// <summary>Counts each answer as it starts, so the count is there before the client has the answer.</summary>
    public Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        context.Response.OnStarting(count, context);
        return next(context);
    }

    private Task Count(object state)
    {
        var context = (HttpContext)state;
        metrics.Answered(Classify(context.Request.Path), context.Response.StatusCode);
        return Task.CompletedTask;
    }

    private RouteClass Classify(PathString path)
    {
        if (!paths.IsMapped(path))
        {
            return RouteClass.Unmatched;
        }

        if (path.StartsWithSegments(AdminRoutes.Prefix, StringComparison.OrdinalIgnoreCase))
        {
            return RouteClass.Admin;
        }

        return path.StartsWithSegments(HealthEndpoint.Path, StringComparison.OrdinalIgnoreCase)
            || path.StartsWithSegments(ReadinessEndpoint.Path, StringComparison.OrdinalIgnoreCase)
            ? RouteClass.Health
            : RouteClass.Game;
    }
}
