/*
 * Runs the real game as a process on a temporary data folder, sends it a Unix signal and checks
 * that it ends by itself with code 0, its window placement saved and the folder free again.
 */
namespace StarGame.Desktop.Tests;

/// <summary>A signal ends the running game as closing its window does.</summary>
public sealed class ShutdownSignalTests : IDisposable
{
    private readonly string dataHome = Directory.CreateTempSubdirectory("stargame-signal-").FullName;

    public void Dispose() => Directory.Delete(dataHome, recursive: true);

    [SkippableTheory]
    [InlineData(2, "SIGINT")]
    [InlineData(15, "SIGTERM")]
    [InlineData(1, "SIGHUP")]
    public void TheGameEndsSavingItsSettingsAndReleasingItsFolder(int signal, string name)
    {
        WindowRequirement.EnsureDisplay();
        string folder = GameProcess.DataFolder(dataHome);
        using var game = GameProcess.Start(dataHome);
        // Waits for this line so that the signal meets a running game; on failure the output so
        // far is the message.
        Assert.True(game.WaitForLine("game server"), string.Join('\n', game.Output));

        game.Signal(signal);

        Assert.True(game.WaitForExit(), "the game kept running after " + name);
        Assert.Equal(0, game.ExitCode);
        Assert.Contains(game.Output, line => line.Contains($"{name} received"));
        Assert.True(File.Exists(Path.Combine(folder, WindowPlacementStore.FileName)), "the window's place was saved");
        // Taking the folder from the test's own process succeeds only once the ended game no
        // longer holds it.
        using var next = SingleInstance.TryAcquire(folder, new StarGame.Engine.EngineLog { WriteToConsole = false }, out _);
        Assert.NotNull(next);
    }
}
