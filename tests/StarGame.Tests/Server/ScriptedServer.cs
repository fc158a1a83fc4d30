/*
 * Runs a minimal Kestrel application on loopback with one handler for all paths. The handler turns
 * each request into a RecordedRequest, queues it, and asks Reply what to send back. Tests change
 * Reply between calls and read Requests afterwards, while the handler runs on server threads.
 */
using System.Collections.Concurrent;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace StarGame.Tests;

/// <summary>A loopback HTTP server on a free port that records every request and answers what the test scripts.</summary>
internal sealed class ScriptedServer : IAsyncDisposable
{
    private readonly WebApplication app;
    /// <summary>
    /// Concurrent because handlers add to it while the test thread reads.
    /// </summary>
    private readonly ConcurrentQueue<RecordedRequest> requests = new();

    private ScriptedServer(WebApplication app) => this.app = app;

    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>The answer to each request; by default a success with an empty data object.</summary>
    public Func<RecordedRequest, ScriptedReply> Reply { get; set; } = _ => ScriptedReply.Envelope(0, "ok");

    /// <summary>
    /// Builds a new list on each read, so a list already taken does not grow with later requests.
    /// </summary>
    public IReadOnlyList<RecordedRequest> Requests => [.. requests];

    /// <summary>
    /// Port 0 lets the system pick a free port, so the real address can be read only after the
    /// start. The handler is registered before that, and app.Run with a delegate only registers it
    /// and does not block.
    /// </summary>
    public static async Task<ScriptedServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var server = new ScriptedServer(builder.Build());
        server.app.Run(server.AnswerAsync);
        await server.app.StartAsync();
        var address = server.app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        server.BaseAddress = new Uri(address.TrimEnd('/') + "/");
        return server;
    }

    private async Task AnswerAsync(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
        // The raw target keeps the path and query as sent, without decoding. A missing token
        // header is recorded as null, which differs from an empty one.
        var request = new RecordedRequest(
            context.Request.Method,
            context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget,
            context.Request.Headers.TryGetValue("token", out var token) ? token.ToString() : null,
            context.Request.ContentType,
            await reader.ReadToEndAsync(context.RequestAborted));
        // Queued before Reply is called, so a request that gets no answer is still on record.
        requests.Enqueue(request);
        var reply = Reply(request);
        if (reply.Silent)
        {
            // Holds the connection open until the client gives up. The continuation absorbs the
            // cancellation, so the handler ends normally instead of throwing.
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { }, TaskScheduler.Default);
            return;
        }
        context.Response.StatusCode = reply.Status;
        if (reply.Body.Length > 0) await context.Response.WriteAsync(reply.Body, context.RequestAborted);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
