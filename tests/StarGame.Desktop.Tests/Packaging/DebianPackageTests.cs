/*
 * Checks the built Debian package by reading it, without installing it: paths and modes, icons,
 * the menu entry and the set of places it may write to. DebianPackage reads the package once and
 * shares the result among the tests, and skips or fails them when there is none. Modes cover the
 * whole package, but file contents are kept only for paths under /usr, so File cannot serve
 * anything from /opt.
 */
using System.Buffers.Binary;
using System.Text;

namespace StarGame.Desktop.Tests.Packaging;

public class DebianPackageTests
{
    [SkippableTheory]
    [InlineData("/usr/bin/stargame", "-rwxr-xr-x")]
    [InlineData("/opt/stargame/stargame", "-rwxr-xr-x")]
    [InlineData("/opt/stargame/libraylib.so", "-rw-r--r--")]
    [InlineData("/opt/stargame/Resources/Image/ui/logo.png", "-rw-r--r--")]
    [InlineData("/opt/stargame/Assets/MainGame/Fonts/OFL.txt", "-rw-r--r--")]
    [InlineData("/usr/share/applications/stargame.desktop", "-rw-r--r--")]
    [InlineData("/usr/share/doc/stargame/copyright", "-rw-r--r--")]
    [InlineData("/usr/share/man/man6/stargame.6.gz", "-rw-r--r--")]
    public void ItInstallsTheGameItsLauncherAndItsMenuEntry(string path, string mode)
    {
        var contents = DebianPackage.Contents();

        Assert.True(contents.TryGetValue(path, out var actual), $"{path} is not in the package");
        Assert.Equal(mode, actual);
    }

    [SkippableTheory]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void EachHicolorIconIsAPngOfItsFoldersSize(int size)
    {
        var png = DebianPackage.File($"/usr/share/icons/hicolor/{size}x{size}/apps/stargame.png");

        // These eight bytes are the PNG signature. The header chunk follows with four bytes of
        // length and four of type, which puts the width at 16 and the height at 20, both
        // big-endian.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4)));
        Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4)));
    }

    [SkippableTheory]
    [InlineData("Type", "Application")]
    [InlineData("Name", "星星大作战")]
    [InlineData("Exec", "stargame")]
    [InlineData("Icon", "stargame")]
    [InlineData("Categories", "Game")]
    public void TheMenuEntryStartsTheGameUnderItsName(string key, string value)
    {
        var entry = Encoding.UTF8.GetString(DebianPackage.File("/usr/share/applications/stargame.desktop"));
        // Cutting at the first equals sign leaves later ones in the value. A key that occurs twice
        // anywhere in the file makes ToDictionary throw, so a second group repeating Name would
        // fail here.
        var fields = entry.Split('\n').Where(line => line.Contains('=')).ToDictionary(line => line[..line.IndexOf('=')], line => line[(line.IndexOf('=') + 1)..]);

        // The value need only be one item of a semicolon list: "Game;" splits into "Game" and an
        // empty item and passes, and a plain value is a list of one.
        Assert.Contains(value, fields[key].Split(';'));
    }

    [SkippableFact]
    public void NothingIsInstalledOutsideTheGamesFolderAndTheDesktopsOwnPlaces()
    {
        var contents = DebianPackage.Contents();

        // Directories end in a slash and are left out, since parents such as /usr/ would not
        // match. The \2 makes both halves of an icon folder equal: 48x48 passes, 48x64 does not.
        Assert.All(contents.Keys.Where(path => !path.EndsWith('/')), path => Assert.Matches(
            @"^(/opt/stargame/.+|/usr/bin/stargame|/usr/share/applications/stargame\.desktop|/usr/share/icons/hicolor/(\d+)x\2/apps/stargame\.png|/usr/share/doc/stargame/(copyright|changelog\.gz)|/usr/share/man/man6/stargame\.6\.gz)$",
            path));
    }
}
