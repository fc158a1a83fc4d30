/*
 * Checks where user data goes on each desktop system. The theory hands UserDataFolder.For the
 * system, home and variables, so every system's rule runs on any host; the fact compares the real
 * machine with the folder .NET reports.
 */
using StarGame.Engine;

namespace StarGame.Engine.Tests.Platform;

public class UserDataFolderTests
{
    private const string Id = "com.tessel.stargame";

    /// <summary>
    /// Trailing separators add no second one, an empty variable falls back to the path under home,
    /// macOS ignores XDG_DATA_HOME, and Linux ignores a relative value there.
    /// </summary>
    [Theory]
    [InlineData(DesktopOs.Windows, @"C:\Users\ann", "LOCALAPPDATA", @"C:\Users\ann\AppData\Local", @"C:\Users\ann\AppData\Local\com.tessel.stargame")]
    [InlineData(DesktopOs.Windows, @"C:\Users\ann", "LOCALAPPDATA", @"D:\Profiles\ann\Local\", @"D:\Profiles\ann\Local\com.tessel.stargame")]
    [InlineData(DesktopOs.Windows, @"C:\Users\ann", "", "", @"C:\Users\ann\AppData\Local\com.tessel.stargame")]
    [InlineData(DesktopOs.MacOs, "/Users/ann", "", "", "/Users/ann/Library/Application Support/com.tessel.stargame")]
    [InlineData(DesktopOs.MacOs, "/Users/ann", "XDG_DATA_HOME", "/data/ann", "/Users/ann/Library/Application Support/com.tessel.stargame")]
    [InlineData(DesktopOs.Linux, "/home/ann", "", "", "/home/ann/.local/share/com.tessel.stargame")]
    [InlineData(DesktopOs.Linux, "/home/ann/", "XDG_DATA_HOME", "/data/ann/", "/data/ann/com.tessel.stargame")]
    [InlineData(DesktopOs.Linux, "/home/ann", "XDG_DATA_HOME", "relative/data", "/home/ann/.local/share/com.tessel.stargame")]
    public void EachSystemKeepsDataWhereItsConventionSays(DesktopOs os, string home, string variable, string value, string expected)
    {
        // Hides the Environment class inside this method, so the case knows one variable and finds
        // the others unset, whatever the host has.
        string? Environment(string name) => name == variable ? value : null;

        Assert.Equal(expected, UserDataFolder.For(os, Id, home, Environment));
    }

    [Fact]
    public void ThisSystemsFolderIsTheOneTheRuntimeNames()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var runtimes = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), Id);

        Assert.Equal(runtimes, UserDataFolder.For(UserDataFolder.ThisOs, Id, home, Environment.GetEnvironmentVariable));
    }
}
