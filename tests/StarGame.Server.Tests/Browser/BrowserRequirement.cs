namespace StarGame.Server.Tests;

/// <summary>
/// Browser tests drive Debian's chromium through chromium-driver (found on PATH, or named by STARGAME_CHROMIUM and
/// STARGAME_CHROMEDRIVER). Without them the tests are skipped, unless STARGAME_REQUIRE_WINDOW=1 asks them to fail.
/// </summary>
internal static class BrowserRequirement
{
    public static (string Browser, string Driver) Ensure()
    {
        var browser = Environment.GetEnvironmentVariable("STARGAME_CHROMIUM") is { Length: > 0 } named ? named : OnPath("chromium");
        var driver = Environment.GetEnvironmentVariable("STARGAME_CHROMEDRIVER") is { Length: > 0 } given ? given : OnPath("chromedriver");
        var missing = browser is null || driver is null;
        if (missing && Environment.GetEnvironmentVariable("STARGAME_REQUIRE_WINDOW") == "1")
        {
            Assert.Fail("STARGAME_REQUIRE_WINDOW=1 but chromium or chromedriver is missing: apt-get install chromium chromium-driver.");
        }

        Skip.If(missing, "chromium or chromedriver is not installed (Debian: chromium chromium-driver); the browser tests are skipped.");
        return (browser!, driver!);
    }

    private static string? OnPath(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, program))
        .FirstOrDefault(File.Exists);
}
