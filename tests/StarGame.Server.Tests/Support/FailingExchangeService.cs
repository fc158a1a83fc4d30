/*
 * Runs a real web application on loopback whose single handler counts each request and answers
 * 503, whatever the path or method. StartAsync is the way to get an instance: it adds the handler,
 * starts the app and then fills in Url. The caller disposes the service to stop it. The count is
 * raised and read atomically, because requests run on other threads than the test.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace StarGame.Server.Tests;

/// <summary>A code exchange service on a free loopback port that answers every call with 503 and counts the calls.</summary>
public sealed class FailingExchangeService : IAsyncDisposable
{
    private readonly WebApplication app;
    private int calls;

    private FailingExchangeService(WebApplication app) => this.app = app;

    public int Calls => Volatile.Read(ref calls);

    public string Url { get; private set; } = "";

    public static async Task<FailingExchangeService> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var service = new FailingExchangeService(builder.Build());
        service.app.Run(context =>
        {
            Interlocked.Increment(ref service.calls);
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return Task.CompletedTask;
        });
        await service.app.StartAsync();
        // Port 0 turns into a real port only when the app has started, so the address cannot be
        // read earlier.
        var address = service.app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        service.Url = address.TrimEnd('/') + "/exchange";
        return service;
    }

    public async ValueTask DisposeAsync() => await app.DisposeAsync();
}
