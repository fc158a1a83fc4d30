/*
 * Tests how SettingComponent stores values on disk and what it does with missing, corrupt or
 * partly unreadable files. A restart is imitated by creating a second TestWorld on the same
 * folder, which has to read back what the first one wrote. Several tests plant the settings file
 * before the component is added, so that it meets that content on its first load.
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

        // The first world has not been stepped or shut down, so the values must already have
        // reached the file.
        var restarted = new TestWorld(world.Folder).Add<SettingComponent>();

        Assert.Equal((true, 7, 0.5f, "secret"), (restarted.GetBool("Music"), restarted.GetInt("GameLevelIndex"), restarted.GetFloat("Music.Volume"), restarted.GetString("GameToken")));
        Assert.False(restarted.HasSetting("Gone"));
        // The stored value is text that is no integer, so the caller's default of 3 is returned.
        Assert.Equal(3, restarted.GetInt("GameToken", 3));
        // Unix file modes are not available on Windows.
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
        // The unreadable content is preserved beside the settings file, under the same name with
        // ".bad" added.
        Assert.Equal("{ not json", File.ReadAllText(path + ".bad"));

        settings.SetInt("Level", 2);
        Assert.Equal(2, new TestWorld(world.Folder).Add<SettingComponent>().GetInt("Level"));
        // Saving new values rewrites the settings file but leaves the copy as it was.
        Assert.Equal("{ not json", File.ReadAllText(path + ".bad"));
    }

    [Fact]
    public void A_missing_file_is_a_warning_and_an_empty_store()
    {
        var settings = world.Add<SettingComponent>();

        Assert.Equal("fallback", settings.GetString("GameToken", "fallback"));
        Assert.True(world.Logged(LogType.Warning, SettingComponent.FileName));
        // Looking up a value does not create the file.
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
        // A lone surrogate is refused on the way in as well, so it cannot get into the file
        // through the component.
        Assert.False(settings.SetString("GameNickname", "\udc00"));
        // The successful save above rewrote the file without the unreadable entry.
        Assert.DoesNotContain("ud800", File.ReadAllText(path), StringComparison.OrdinalIgnoreCase);

        var restarted = new TestWorld(world.Folder).Add<SettingComponent>();
        Assert.Equal((5, false), (restarted.GetInt("GameLevelIndex"), restarted.HasSetting("GameToken")));
    }

    [Fact]
    public void The_copy_of_a_corrupt_file_is_user_only_and_only_the_latest_is_kept()
    {
        var path = world.WriteFile(SettingComponent.FileName, "{ first");
        world.WriteFile(SettingComponent.FileName + ".bad", "older copy");
        // The bits are 644: the owner may read and write, others may read. The copy must end up
        // narrower than its source.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
        // The lookup ensures that the store has been loaded, and the corrupt file set aside,
        // before the checks.
        world.Add<SettingComponent>().HasSetting("x");

        Assert.Equal("{ first", File.ReadAllText(path + ".bad"));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path + ".bad"));
    }
}
