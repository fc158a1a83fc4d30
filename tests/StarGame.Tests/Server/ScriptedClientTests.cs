namespace StarGame.Tests;

/// <summary>Base of the client tests against a scripted server: a fresh server and a game booted against it per test.</summary>
public abstract class ScriptedClientTests : IAsyncLifetime
{
    internal ScriptedServer server = null!;
    internal TestGame game = null!;

    public virtual async Task InitializeAsync()
    {
        server = await ScriptedServer.StartAsync();
        game = ClientCalls.BootReady(server.BaseAddress);
    }

    public async Task DisposeAsync() => await server.DisposeAsync();
}
