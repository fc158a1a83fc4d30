/*
 * Checks that the settings store keeps its values over a restart and gets past a missing, corrupt,
 * oversized or unwritable file. A restart is played by a second TestWorld on the same folder,
 * whose new component can know only what reached the disk. Damaged files are expected under the
 * same name with .bad added, while the store goes on empty.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

public sealed class SettingComponentTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Values_survive_a_restart_in_a_file_only_the_user_can_read()
    {
        var settings = world.Add<SettingComponent>();
        settings.SetBool("Music", true);
        settings.SetInt("GameLevelIndex", 7);
        settings.SetFloat("Music.Volume", 0.5f);
        settings.SetString("GameToken", "secret");
        settings.SetString("Gone", "soon");
        settings.RemoveSetting("Gone");

        var restarted = new TestWorld(world.Folder).Add<SettingComponent>();

        Assert.Equal((true, 7, 0.5f, "secret"), (restarted.GetBool("Music"), restarted.GetInt("GameLevelIndex"), restarted.GetFloat("Music.Volume"), restarted.GetString("GameToken")));
        Assert.False(restarted.HasSetting("Gone"));
        // A stored text that is no number gives the caller's default instead of an exception.
        Assert.Equal(3, restarted.GetInt("GameToken", 3));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(settings.FilePath));
    }

    [Fact]
    public void A_corrupt_file_starts_an_empty_store_and_is_kept_aside()
    {
        var path = world.WriteFile(SettingComponent.FileName, "{ not json");
        var settings = world.Add<SettingComponent>();

        Assert.False(settings.HasSetting("anything"));
        Assert.True(world.Logged(LogType.Warning, "corrupt"));
        Assert.Equal("{ not json", File.ReadAllText(path + ".bad"));

        settings.SetInt("Level", 2);
        Assert.Equal(2, new TestWorld(world.Folder).Add<SettingComponent>().GetInt("Level"));
        // Saving and restarting with a good file must leave the copy alone, or the damaged content
        // would be lost at the next start.
        Assert.Equal("{ not json", File.ReadAllText(path + ".bad"));
    }

    [Fact]
    public void A_missing_file_is_a_warning_and_an_empty_store()
    {
        var settings = world.Add<SettingComponent>();

        Assert.Equal("fallback", settings.GetString("GameToken", "fallback"));
        Assert.True(world.Logged(LogType.Warning, SettingComponent.FileName));
        // Starting and reading create no file; only a change writes one.
        Assert.False(File.Exists(settings.FilePath));
    }

    [Fact]
    public void A_string_with_a_lone_surrogate_reads_as_absent_and_the_store_recovers()
    {
        var path = world.WriteFile(SettingComponent.FileName, """{"GameToken":"\ud800x","GameLevelIndex":4}""");
        var settings = world.Add<SettingComponent>();

        Assert.Equal("none", settings.GetString("GameToken", "none"));
        Assert.Equal(4, settings.GetInt("GameLevelIndex"));
        Assert.True(world.Logged(LogType.Warning, "unreadable"));
        Assert.True(settings.SetInt("GameLevelIndex", 5));
        // Here the escape is C#'s own, so the argument really holds a lone surrogate, and the
        // store has to refuse it.
        Assert.False(settings.SetString("GameNickname", "\udc00"));
        // The save of level 5 rewrote the file without the unreadable value, which is why the
        // restarted store has no GameToken at all.
        Assert.DoesNotContain("ud800", File.ReadAllText(path), StringComparison.OrdinalIgnoreCase);

        var restarted = new TestWorld(world.Folder).Add<SettingComponent>();
        Assert.Equal((5, false), (restarted.GetInt("GameLevelIndex"), restarted.HasSetting("GameToken")));
    }

    [Fact]
    public void The_copy_of_a_corrupt_file_is_user_only_and_only_the_latest_is_kept()
    {
        var path = world.WriteFile(SettingComponent.FileName, "{ first");
        world.WriteFile(SettingComponent.FileName + ".bad", "older copy");
        // Mode 0644 lets others read the damaged file. The copy may hold the same secrets, so it
        // must not inherit that mode.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
        world.Add<SettingComponent>().HasSetting("x");

        Assert.Equal("{ first", File.ReadAllText(path + ".bad"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path + ".bad"));
    }

    /// <summary>
    /// The first length is the smallest one over the limit. The second is 3 × 2^30 = 3,221,225,472
    /// bytes, more than an int can count, so the length has to be handled as a long.
    /// </summary>
    [Theory]
    [InlineData(SettingComponent.MaxFileBytes + 1)]
    [InlineData(3L << 30)]
    public void A_file_over_the_limit_is_moved_aside_unread_and_the_store_starts_empty(long length)
    {
        var path = Path.Combine(world.Folder, SettingComponent.FileName);
        // Sparse: the length without the disk space.
        using (var file = new FileStream(path, FileMode.CreateNew)) file.SetLength(length);
        var settings = world.Add<SettingComponent>();

        Assert.True(settings.StartedFromDamagedFile);
        Assert.False(settings.HasSetting("anything"));
        Assert.False(File.Exists(path));
        // The full length under the new name shows that the file was moved whole, not cut or
        // copied in part.
        Assert.Equal(length, new FileInfo(path + ".bad").Length);
        Assert.True(settings.SetInt("GameLevelIndex", 3));
        Assert.Equal(3, new TestWorld(world.Folder).Add<SettingComponent>().GetInt("GameLevelIndex"));
    }

    /// <summary>
    /// A caller can tell a reset from a normal start by this flag, so a file that reads well must
    /// leave it false.
    /// </summary>
    [Theory]
    [InlineData("""{"GameLevelIndex":4}""", false)]
    [InlineData("{ not json", true)]
    public void Only_a_damaged_file_counts_as_a_reset(string text, bool expected)
    {
        world.WriteFile(SettingComponent.FileName, text);

        Assert.Equal(expected, world.Add<SettingComponent>().StartedFromDamagedFile);
    }

    [Fact]
    public void A_write_that_fails_is_reported_each_time_and_the_value_kept_for_the_run()
    {
        var settings = world.Add<SettingComponent>();
        int failures = 0;
        settings.SaveFailed += () => failures++;
        // A folder where the temporary file goes: no write can succeed, whoever runs the test.
        Directory.CreateDirectory(settings.FilePath + ".tmp");

        Assert.False(settings.SetInt("GameLevelIndex", 5));
        Assert.False(settings.SetBool("Music", true));

        // One event for each failed save, not just for the first.
        Assert.Equal(2, failures);
        Assert.True(settings.SaveHasFailed);
        // The value stays in memory although its save returned false, so the running game still
        // sees it.
        Assert.Equal(5, settings.GetInt("GameLevelIndex"));
    }
}
