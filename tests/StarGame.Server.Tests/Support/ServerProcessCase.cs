namespace StarGame.Server.Tests;

/// <summary>Command-line settings for a server process in test mode on a database of its own.</summary>
internal static class ServerProcessCase
{
    public static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(60);

    public static List<string> Arguments(TempFolder folder, params string[] more) =>
    [
        "--Server:TestMode=true",
        $"--Storage:SqlitePath={folder.File("stargame.db")}",
        "--Logging:LogLevel:Default=Information",
        .. more,
    ];
}
