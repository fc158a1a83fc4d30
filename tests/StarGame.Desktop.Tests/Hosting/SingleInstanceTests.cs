/*
 * Tests the lock that SingleInstance takes on a data folder, first within one process and then
 * between real game processes. TryAcquire returns the holder, or null with a refusal text; a
 * refused start then calls AskToShow, and the holder learns of it by polling TakeFrontRequest.
 * Each test has its own temporary data home, so neither another test nor a game already running on
 * the machine shares its folder.
 */
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>One game per data folder: a second start hands over to the first and ends; a killed game leaves nothing that blocks.</summary>
public sealed class SingleInstanceTests : IDisposable
{
    /// <summary>
    /// A process cannot catch this signal, so the killed game runs no clean-up of its own.
    /// </summary>
    private const int SigKill = 9;

    private readonly string dataHome = Directory.CreateTempSubdirectory("stargame-instance-").FullName;

    public void Dispose() => Directory.Delete(dataHome, recursive: true);

    [Fact]
    public void TheLockIsHeldUntilDisposedAndTheHolderHearsASecondStart()
    {
        var log = new EngineLog { WriteToConsole = false };
        string folder = GameProcess.DataFolder(dataHome);
        var warnings = new List<string>();
        log.MessageReceived += (message, _, _) => warnings.Add(message);
        using (var first = SingleInstance.TryAcquire(folder, log, out string firstRefusal))
        {
            Assert.True(first != null, firstRefusal);
            Assert.Null(SingleInstance.TryAcquire(folder, log, out string refusal));
            Assert.Contains(folder, refusal);
            Assert.True(SingleInstance.AskToShow(folder), string.Join('\n', warnings));
            // The request reaches the holder asynchronously, hence up to five seconds of polling.
            // The poll that returns true also consumes the request, so the next call must return
            // false.
            Assert.True(SpinWait.SpinUntil(first.TakeFrontRequest, TimeSpan.FromSeconds(5)), "the holder heard the second start");
            Assert.False(first.TakeFrontRequest());
        }
        using var again = SingleInstance.TryAcquire(folder, log, out string againRefusal);
        Assert.True(again != null, againRefusal);
    }

    [Fact]
    public void AFolderThatCannotHoldTheLockLetsTheGameRunWithAWarning()
    {
        var log = new EngineLog { WriteToConsole = false };
        var warnings = new List<string>();
        log.MessageReceived += (message, _, _) => warnings.Add(message);
        string folder = GameProcess.DataFolder(dataHome);
        // A directory under the lock file's name stops it from being opened as a file, whatever
        // rights the user running the tests has.
        Directory.CreateDirectory(Path.Combine(folder, SingleInstance.LockFileName));

        using var instance = SingleInstance.TryAcquire(folder, log, out _);

        Assert.NotNull(instance);
        Assert.Contains(warnings, w => w.Contains(SingleInstance.LockFileName));
    }

    [SkippableFact]
    public void ASecondGameOnTheFolderBringsTheFirstForwardAndEndsAndAKilledGameBlocksNothing()
    {
        WindowRequirement.EnsureDisplay();
        using var first = GameProcess.Start(dataHome);
        Assert.True(first.WaitForLine("game server"), string.Join('\n', first.Output));

        using (var second = GameProcess.Start(dataHome))
        {
            Assert.True(second.WaitForExit());
            // Code 3 tells a start that handed over from a normal end, which gives 0.
            Assert.Equal(3, second.ExitCode);
            Assert.True(second.Output.Any(line => line.Contains("Another StarGame runs on the data folder") && line.Contains("asked to come to the front")), string.Join('\n', second.Output));
        }
        Assert.True(first.WaitForLine("its window comes to the front"));

        first.Signal(SigKill);
        Assert.True(first.WaitForExit());
        // The frame limit makes this game end without a signal; code 0 then shows that it ran,
        // where a refused start would have given 3.
        using var afterKill = GameProcess.Start(dataHome, "--frames", "30");
        Assert.True(afterKill.WaitForExit());
        Assert.Equal(0, afterKill.ExitCode);
    }
}
