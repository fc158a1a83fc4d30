/*
 * Boots the client with DebugMode off and on and checks that the reset key, the skip key and the
 * developer login button respond only when it is on. The reset key is judged by the requests that
 * reach a scripted server, the other two by the state of the start-up screen.
 */
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The keys that reset the account or skip the start-up bar work in the development build only.</summary>
public sealed class DevelopmentKeyTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public async Task TheResetKeyAsksTheServerOnlyInTheDevelopmentBuild(bool debugMode, int expectedRequests)
    {
        await using var server = await ScriptedServer.StartAsync();
        var game = ClientCalls.BootReady(server.BaseAddress, new GameHostOptions { DebugMode = debugMode });

        game.PressKey(KeyCode.A);
        // The debug case stops at the first request; with DebugMode off none is expected, so a
        // short wait of real time has to do.
        game.RunUntilAnswered(() => server.Requests.Count > 0, maxRealSeconds: debugMode ? 10 : 0.5);

        Assert.Equal(expectedRequests, server.Requests.Count(r => r.Target.StartsWith("/test/reset", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheSkipKeyMovesTheStartupBarOnlyInTheDevelopmentBuild(bool debugMode, int expectedSteps)
    {
        var game = BootToStartupScreen(debugMode);
        var startup = GF.UIHelper.uIProgress!;
        int before = startup.curAssets;

        game.PressKey(KeyCode.R);

        Assert.Equal(before + expectedSteps, startup.curAssets);
        Assert.Equal(debugMode, startup.isProgress);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDeveloperLoginButtonExistsOnlyInTheDevelopmentBuild(bool debugMode)
    {
        var game = BootToStartupScreen(debugMode);

        Assert.Equal(debugMode, game.World.Find("debugBtn") != null);
        Assert.Equal(debugMode, GameConst.isDebugMode);
    }

    private static TestGame BootToStartupScreen(bool debugMode)
    {
        var game = TestGame.Boot(host: new GameHostOptions { DebugMode = debugMode });
        game.Step();
        // The start-up screen appears some frames after boot, and the pattern also covers
        // uIProgress still being null.
        Assert.True(game.RunUntil(() => GF.UIHelper.uIProgress is { IsActiveAndEnabled: true }, 5));
        return game;
    }
}
