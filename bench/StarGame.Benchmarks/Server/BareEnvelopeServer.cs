/*
 * Hosts a web application with one POST route that writes the same byte array for every request,
 * so its speed reflects HTTP handling alone. Instances come only from StartAsync, which builds the
 * app, maps the route, starts listening and then wraps the app with the address it really got. The
 * caller owns the result and disposes it to stop the listener.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using StarGame.Protocol;

namespace StarGame.Benchmarks;

/// <summary>The yardstick: a bare ASP.NET Core endpoint on the same path that answers fixed bytes without any game work.</summary>
internal sealed class BareEnvelopeServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private BareEnvelopeServer(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    public static async Task<BareEnvelopeServer> StartAsync(byte[] envelope)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // Port 0 makes the system pick a free port, so the real number is known only once the app
        // has started.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        app.MapPost("/" + OperationPaths.GameData, context =>
        {
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength = envelope.Length;
            return context.Response.Body.WriteAsync(envelope).AsTask();
        });
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new BareEnvelopeServer(app, new Uri(address.TrimEnd('/') + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
