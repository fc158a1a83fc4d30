/*
 * Checks the log files that FileLogHelper writes for a world's log messages. Creating the helper
 * is enough to attach it, which is why its instance is often discarded. File errors must stay
 * inside the helper and never reach the game.
 */
using StarGame.Engine;

namespace StarGame.Tests;

public class FileLogHelperTests
{
    [Fact]
    public void ThreeRunsKeepOnlyTheLastTwoLogs()
    {
        string folder = Directory.CreateTempSubdirectory("stargame-log-").FullName;
        for (int run = 1; run <= 3; run++)
        {
            // The runs share one folder, so each new helper turns the last current.log into
            // previous.log; the third start pushes out run 1.
            var world = new World(new WorldOptions { ApplicationIdentifier = "com.tessel.stargame.tests", LogToConsole = false, PersistentDataPath = folder });
            _ = new FileLogHelper(world);
            world.Log.Log($"run {run}");
        }

        Assert.Contains("run 3", File.ReadAllText(Path.Combine(folder, "current.log")));
        var previous = File.ReadAllText(Path.Combine(folder, "previous.log"));
        Assert.Contains("run 2", previous);
        Assert.DoesNotContain("run 1", previous);
    }

    [Fact]
    public void EntryHasTimeTypeMessageAndStackTraceLines()
    {
        // The 65 milliseconds must be padded to 065, and the empty stack trace gets a placeholder
        // line.
        var entry = FileLogHelper.FormatEntry(new DateTime(2026, 12, 23, 9, 8, 7, 65), LogType.Warning, "hello", "");
        var empty = FileLogHelper.FormatEntry(new DateTime(2026, 12, 23), LogType.Log, "", "at X");

        Assert.Equal($"[2026-12-23 09:08:07.065][Warning] hello{Environment.NewLine}<Empty StackTrace>{Environment.NewLine}", entry);
        Assert.StartsWith("[2026-12-23 00:00:00.000][Log] <Empty Message>", empty);
    }

    [Fact]
    public void MissingFolderLosesTheEntryButNotTheGame()
    {
        string folder = Path.Combine(Directory.CreateTempSubdirectory("stargame-log-").FullName, "gone");
        var world = new World(new WorldOptions { ApplicationIdentifier = "com.tessel.stargame.tests", LogToConsole = false, PersistentDataPath = folder });
        _ = new FileLogHelper(world);

        // The folder does not exist yet, so this entry cannot be written; the next one succeeds
        // because the helper tries the file again for each entry.
        world.Log.Log("lost");
        Directory.CreateDirectory(folder);
        world.Log.Log("kept");

        var text = File.ReadAllText(Path.Combine(folder, "current.log"));
        Assert.Contains("] kept", text);
        Assert.DoesNotContain("lost", text);
    }

    [Fact]
    public void AnUnusablePathIsIgnoredLikeAnyOtherFailure()
    {
        // A null character is not allowed in a path, so file access fails here whatever the
        // platform.
        var world = new World(new WorldOptions { ApplicationIdentifier = "com.tessel.stargame.tests", LogToConsole = false, PersistentDataPath = "bad\0folder" });
        var exceptions = 0;
        // Subscribed before the helper is created, so that an exception logged by its constructor
        // is counted too.
        world.Log.MessageReceived += (_, _, type) => exceptions += type == LogType.Exception ? 1 : 0;

        var helper = new FileLogHelper(world);
        world.Log.Log("still logged");

        Assert.EndsWith("current.log", helper.CurrentLogPath);
        Assert.Equal(0, exceptions);
    }
}
