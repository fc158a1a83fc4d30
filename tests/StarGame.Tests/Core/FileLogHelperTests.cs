/*
 * Checks the log file a FileLogHelper keeps for a World: rotation between runs, file modes, entry
 * format, when entries reach the disk, and what happens when they cannot. Each test makes a World
 * on its own data path and then a helper on that World, which picks up whatever the World logs
 * afterwards. Ordinary entries wait for Flush, while errors, exceptions and asserts are written
 * before the logging call returns. A new helper on the same folder stands for a new run of the
 * game.
 */
using Microsoft.Extensions.Time.Testing;
using StarGame.Engine;

namespace StarGame.Tests;

public class FileLogHelperTests
{
    [Fact]
    public void ThreeRunsKeepOnlyTheLastTwoLogs()
    {
        string folder = Directory.CreateTempSubdirectory("stargame-log-").FullName;
        // Run 2 moves run 1's log to previous.log, and run 3 replaces that with run 2's, so run 1
        // is gone.
        for (int run = 1; run <= 3; run++)
        {
            var world = new World(new WorldOptions { ApplicationIdentifier = "com.tessel.stargame.tests", LogToConsole = false, PersistentDataPath = folder });
            var helper = new FileLogHelper(world);
            world.Log.Log($"run {run}");
            // Plain log entries are buffered, so without this the next run could find no
            // current.log to rotate.
            helper.Flush();
        }

        Assert.Contains("run 3", File.ReadAllText(Path.Combine(folder, "current.log")));
        var previous = File.ReadAllText(Path.Combine(folder, "previous.log"));
        Assert.Contains("run 2", previous);
        Assert.DoesNotContain("run 1", previous);
    }

    /// <summary>
    /// The modes are 0644, 0666 and 0600 in octal: readable by others, writable by others, and
    /// already restricted to the user.
    /// </summary>
    [Theory]
    [InlineData(0b110_100_100)]
    [InlineData(0b110_110_110)]
    [InlineData(0b110_000_000)]
    public void BothLogsAreTheUsersOnlyWhateverTheModeTheLastRunLeft(int oldMode)
    {
        if (OperatingSystem.IsWindows()) return; // no Unix file modes there
        string folder = Directory.CreateTempSubdirectory("stargame-log-").FullName;
        string current = Path.Combine(folder, "current.log");
        // Stands for the log of an earlier run; it must arrive in previous.log unchanged, with
        // only its mode tightened.
        File.WriteAllText(current, "account 42\n");
        File.SetUnixFileMode(current, (UnixFileMode)oldMode);
        var world = new World(new WorldOptions { ApplicationIdentifier = "com.tessel.stargame.tests", LogToConsole = false, PersistentDataPath = folder });

        var helper = new FileLogHelper(world, backgroundWriter: false);
        world.Log.Log("this run");
        helper.Flush();

        string previous = Path.Combine(folder, "previous.log");
        Assert.Equal("account 42\n", File.ReadAllText(previous));
        Assert.Equal((UserOnlyFile.Mode, UserOnlyFile.Mode), (File.GetUnixFileMode(previous), File.GetUnixFileMode(current)));
    }

    [Fact]
    public void EntryHasTimeTypeMessageAndStackTraceLines()
    {
        // The 65 milliseconds must be padded to .065, and the empty stack trace replaced by a
        // placeholder line.
        var entry = FileLogHelper.FormatEntry(new DateTime(2026, 12, 23, 9, 8, 7, 65), LogType.Warning, "hello", "");
        var empty = FileLogHelper.FormatEntry(new DateTime(2026, 12, 23), LogType.Log, "", "at X");

        Assert.Equal($"[2026-12-23 09:08:07.065][Warning] hello{Environment.NewLine}<Empty StackTrace>{Environment.NewLine}", entry);
        Assert.StartsWith("[2026-12-23 00:00:00.000][Log] <Empty Message>", empty);
    }

    [Theory]
    [InlineData(LogType.Log, false)]
    [InlineData(LogType.Warning, false)]
    [InlineData(LogType.Error, true)]
    [InlineData(LogType.Exception, true)]
    [InlineData(LogType.Assert, true)]
    public void AnErrorIsOnDiskWithEverythingBeforeItWhenTheCallReturnsStampedByTheWorldsClock(LogType type, bool written)
    {
        string folder = Directory.CreateTempSubdirectory("stargame-log-").FullName;
        // The fake clock stands still and its local zone is UTC by default, so both entries carry
        // 05:06:07.000 on any machine.
        var clock = new FakeTimeProvider(new DateTimeOffset(2031, 7, 4, 5, 6, 7, TimeSpan.Zero));
        var world = new World(new WorldOptions { ApplicationIdentifier = "com.tessel.stargame.tests", LogToConsole = false, PersistentDataPath = folder, Clock = clock });
        // With no background writer, only an error or Flush can put text on disk, which makes the
        // check before Flush deterministic.
        var helper = new FileLogHelper(world, backgroundWriter: false);

        world.Log.Log("before");
        world.Log.Write("this one", type);

        var path = Path.Combine(folder, "current.log");
        var expected = FileLogHelper.FormatEntry(clock.GetLocalNow().DateTime, LogType.Log, "before", "") + FileLogHelper.FormatEntry(clock.GetLocalNow().DateTime, type, "this one", "");
        // For Log and Warning the file must not even exist yet, hence null; for the others it
        // already holds "before" ahead of the error.
        Assert.Equal(written ? expected : null, File.Exists(path) ? File.ReadAllText(path) : null);
        helper.Flush();
        // Comparing the whole text also proves that Flush does not write an error's entries a
        // second time.
        Assert.Equal(expected, File.ReadAllText(path));
        Assert.StartsWith("[2031-07-04 05:06:07.000][Log] before", expected);
    }

    [Fact]
    public void MissingFolderLosesTheEntryButNotTheGame()
    {
        // Only the parent is created, so the first write has no folder to go to.
        string folder = Path.Combine(Directory.CreateTempSubdirectory("stargame-log-").FullName, "gone");
        var world = new World(new WorldOptions { ApplicationIdentifier = "com.tessel.stargame.tests", LogToConsole = false, PersistentDataPath = folder });
        var helper = new FileLogHelper(world);

        world.Log.Log("lost");
        // This write fails and its entry is dropped, not queued for retry; creating the folder
        // afterwards does not bring it back.
        helper.Flush();
        Directory.CreateDirectory(folder);
        world.Log.Log("kept");
        helper.Flush();

        var text = File.ReadAllText(Path.Combine(folder, "current.log"));
        Assert.Contains("] kept", text);
        Assert.DoesNotContain("lost", text);
    }

    [Fact]
    public void AnUnusablePathIsIgnoredLikeAnyOtherFailure()
    {
        // A null character is invalid in a path, so file calls throw ArgumentException instead of
        // the IOException a missing folder gives.
        var world = new World(new WorldOptions { ApplicationIdentifier = "com.tessel.stargame.tests", LogToConsole = false, PersistentDataPath = "bad\0folder" });
        var exceptions = 0;
        // Subscribed before the helper exists, so an exception logged by its constructor counts
        // too.
        world.Log.MessageReceived += (_, _, type) => exceptions += type == LogType.Exception ? 1 : 0;

        var helper = new FileLogHelper(world);
        world.Log.Log("still logged");
        // An error is written during the call itself, so a failure that escaped would surface
        // here.
        world.Log.Error("and this error");

        Assert.EndsWith("current.log", helper.CurrentLogPath);
        Assert.Equal(0, exceptions);
    }
}
