namespace StarGame.Server;

/// <summary>
/// First in the pipeline, so every answer is counted: refused by a rate limit, unknown paths (404), wrong methods
/// (405) and the operations alike. The path only picks one of a few route classes.
/// </summary>
internal sealed class ResponseCounting(ProtocolPaths paths, GameMetrics metrics)
{
    public async Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        finally
        {
            metrics.Answered(Classify(context.Request.Path), context.Response.StatusCode);
        }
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
