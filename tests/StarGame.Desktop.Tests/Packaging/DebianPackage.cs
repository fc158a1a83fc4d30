using System.Diagnostics;
using System.Formats.Tar;
using System.Reflection;
using System.Text;

namespace StarGame.Desktop.Tests.Packaging;

/// <summary>The Debian package packaging/build-release.sh wrote into artifacts/, read once with dpkg-deb. Without one
/// the package tests are skipped, unless STARGAME_REQUIRE_PACKAGE=1 (CI builds it first) asks for them to fail.</summary>
internal static class DebianPackage
{
    private static readonly Lazy<string?> Package = new(FindPackage);
    private static readonly Lazy<IReadOnlyDictionary<string, string>> Modes = new(() => ReadModes(Package.Value!));
    private static readonly Lazy<IReadOnlyDictionary<string, byte[]>> DesktopFiles = new(() => ReadDesktopFiles(Package.Value!));

    /// <summary>Each entry of the package's file list (dpkg-deb -c) by its path, with its mode string.</summary>
    public static IReadOnlyDictionary<string, string> Contents()
    {
        Require();
        return Modes.Value;
    }

    /// <summary>One file the package installs under /usr, as installed.</summary>
    public static byte[] File(string path)
    {
        Require();
        Assert.True(DesktopFiles.Value.TryGetValue(path, out var data), $"{path} is not in the package");
        return data!;
    }

    private static void Require()
    {
        if (Package.Value == null && Environment.GetEnvironmentVariable("STARGAME_REQUIRE_PACKAGE") == "1")
            Assert.Fail("STARGAME_REQUIRE_PACKAGE=1 but artifacts/ holds no stargame_*_amd64.deb: run packaging/build-release.sh first.");
        Skip.If(Package.Value == null, "No Debian package in artifacts/: packaging/build-release.sh VERSION --deb-only builds one.");
    }

    private static string? FindPackage()
    {
        var folder = typeof(DebianPackage).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "ArtifactsFolder").Value!;
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "stargame_*_amd64.deb").OrderBy(path => path).LastOrDefault() : null;
    }

    private static IReadOnlyDictionary<string, string> ReadModes(string package) =>
        Encoding.UTF8.GetString(Run("dpkg-deb", "-c", package))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToDictionary(fields => fields[5].TrimStart('.'), fields => fields[0]);

    // The game's own tree under /opt is most of the package; only the files for the desktop are kept.
    private static IReadOnlyDictionary<string, byte[]> ReadDesktopFiles(string package)
    {
        var files = new Dictionary<string, byte[]>();
        using var tar = new TarReader(new MemoryStream(Run("dpkg-deb", "--fsys-tarfile", package)));
        while (tar.GetNextEntry() is { } entry)
        {
            var path = entry.Name.TrimStart('.');
            if (!path.StartsWith("/usr/") || entry.DataStream == null) continue;
            using var data = new MemoryStream();
            entry.DataStream.CopyTo(data);
            files[path] = data.ToArray();
        }
        return files;
    }

    private static byte[] Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        using var output = new MemoryStream();
        var error = process.StandardError.ReadToEndAsync();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', arguments)} failed: {error.Result}");
        return output.ToArray();
    }
}
