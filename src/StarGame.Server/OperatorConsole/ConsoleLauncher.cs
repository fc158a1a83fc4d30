/*
 * Ties a separately built web application to the host's lifetime. Attach has to run before the
 * host calls StartAsync; with nothing attached, start, stop and dispose do nothing and Address
 * stays null.
 */
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace StarGame.Server;

/// <summary>Starts and stops the console's own web application with the game server's.</summary>
internal sealed class ConsoleLauncher : IHostedService, IAsyncDisposable
{
    private WebApplication? console;

    /// <summary>The console's bound address, once started.</summary>
    public Uri? Address { get; private set; }

    public void Attach(WebApplication app) => console = app;

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        if (console is null)
        {
            return;
        }

        try
        {
            await console.StartAsync(cancellationToken);
        }
        catch (Exception exception) when (exception is IOException or InvalidOperationException)
        {
            // Names the setting and its URLs in the message, so a failed bind can be traced to
            // configuration; other exception types, cancellation included, pass through unwrapped.
            throw new IOException($"Console:Urls {string.Join(" ", console.Urls)}: {exception.Message}", exception);
        }

        // Read only after the start, since a configured port of 0 is replaced by the real one
        // while binding.
        var address = console.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault();
        Address = address is null ? null : new Uri(address.TrimEnd('/') + "/");
    }

    public async Task StopAsync(CancellationToken cancellationToken)
    {
        if (console is not null)
        {
            await console.StopAsync(cancellationToken);
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (console is not null)
        {
            await console.DisposeAsync();
            // Makes a second dispose, or a stop that comes later, a no-op.
            console = null;
        }
    }
}
