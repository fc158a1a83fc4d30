/*
 * Checks that the preferences file ends up readable and writable by its user alone, both when a
 * first write creates it and when a looser file already exists. Each test gets its own temporary
 * folder, which Dispose deletes with everything in it.
 */
using StarGame.Engine;

namespace StarGame.Engine.Tests;

public sealed class EnginePrefsTests : IDisposable
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("stargame-prefs-");

    private string PrefsPath => Path.Combine(folder.FullName, "engine_prefs.json");

    [Fact]
    public void AWrittenFileIsReadableByTheUserOnly()
    {
        if (OperatingSystem.IsWindows()) return; // no Unix file modes there
        var prefs = new EnginePrefs(PrefsPath, new EngineLog { WriteToConsole = false });

        prefs.SetString("GameAndroidId", "desk-1");

        Assert.Equal(UserOnly, File.GetUnixFileMode(PrefsPath));
        // A second instance on the same path can know the value only from the file, so this proves
        // it was saved.
        Assert.Equal("desk-1", new EnginePrefs(PrefsPath, new EngineLog { WriteToConsole = false }).GetString("GameAndroidId"));
    }

    /// <summary>
    /// The modes are permission bits: 0b110_100_100 is 0644, which lets group and others read.
    /// </summary>
    [Theory]
    [InlineData(0b110_100_100)]
    [InlineData(0b110_110_110)]
    [InlineData(0b111_000_000)]
    public void AnExistingFileIsMadeUserOnlyOnStartAndKeepsItsValues(int mode)
    {
        if (OperatingSystem.IsWindows()) return; // no Unix file modes there
        File.WriteAllText(PrefsPath, """{"GameAndroidId":"desk-2"}""");
        File.SetUnixFileMode(PrefsPath, (UnixFileMode)mode);

        var prefs = new EnginePrefs(PrefsPath, new EngineLog { WriteToConsole = false });

        Assert.Equal(UserOnly, File.GetUnixFileMode(PrefsPath));
        Assert.Equal("desk-2", prefs.GetString("GameAndroidId"));
    }

    public void Dispose() => folder.Delete(recursive: true);
}
