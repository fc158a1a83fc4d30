using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using OpenTelemetry.Metrics;

namespace StarGame.Server;

/// <summary>
/// Serves the Prometheus scrape on a listener of its own ("Metrics:Urls"), started and stopped with the game server:
/// the game's listener never answers /metrics, and the scrape port can stay on an inside address. Anything but the
/// scrape path there is 404.
/// </summary>
internal sealed class MetricsListener(MeterProvider meterProvider, string url) : IHostedService, IAsyncDisposable
{
    private WebApplication? app;

    /// <summary>The bound address ending with "/", once started.</summary>
    public Uri? Address { get; private set; }

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { Args = [] });
        builder.WebHost.UseKestrelCore();
        builder.WebHost.UseUrls(url);
        var listener = builder.Build();
        listener.UseOpenTelemetryPrometheusScrapingEndpoint(meterProvider, predicate: null, GameServerApp.MetricsPath,
            configureBranchedPipeline: null, optionsName: null);
        listener.Run(context =>
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        });
        try
        {
            await listener.StartAsync(cancellationToken);
        }
        catch
        {
            await listener.DisposeAsync();
            throw;
        }

        app = listener;
        var bound = listener.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault() ?? url;
        Address = new Uri(bound.TrimEnd('/') + "/");
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        if (app is not null)
        {
            await app.StopAsync(cancellationToken);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (app is not null)
        {
            await app.DisposeAsync();
            app = null;
        }
    }
}
