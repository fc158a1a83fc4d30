namespace StarGame.Desktop.Tests;

/// <summary>Window tests need an X display (xvfb-run on servers). Without one they are skipped, unless
/// STARGAME_REQUIRE_WINDOW=1 asks for them to fail instead.</summary>
internal static class WindowRequirement
{
    public static void EnsureDisplay()
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!hasDisplay && Environment.GetEnvironmentVariable("STARGAME_REQUIRE_WINDOW") == "1")
            Assert.Fail("STARGAME_REQUIRE_WINDOW=1 but DISPLAY is empty: run the tests under xvfb-run.");
        Skip.IfNot(hasDisplay, "No display (DISPLAY is empty): run under xvfb-run to include the window tests.");
    }
}
