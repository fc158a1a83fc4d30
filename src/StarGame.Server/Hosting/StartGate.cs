namespace StarGame.Server;

/// <summary>
/// Holds every request at 503 until the bound addresses are checked: between Kestrel's start and that check a test-mode
/// server may already be listening on an address it must not serve.
/// </summary>
internal sealed class StartGate
{
    private volatile bool open;

    public void Open() => open = true;

    public Task InvokeAsync(HttpContext context, RequestDelegate next)
    {
        if (open)
        {
            return next(context);
        }

        context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        return Task.CompletedTask;
    }
}
