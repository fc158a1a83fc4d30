namespace StarGame.Engine;

/// <summary>
/// Where an application keeps a user's data on each desktop system. Built from the system's conventions rather than
/// from the machine running the code, so each system's path can be checked anywhere.
/// </summary>
public static class UserDataFolder
{
    public static DesktopOs ThisOs =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOs : DesktopOs.Linux;

    /// <summary>The folder for <paramref name="identifier"/>, from the user's home and environment variables.</summary>
    public static string For(DesktopOs os, string identifier, string home, Func<string, string?> environment) => os switch
    {
        DesktopOs.Windows => Join('\\', NonEmpty(environment("LOCALAPPDATA")) ?? Join('\\', home, "AppData", "Local"), identifier),
        DesktopOs.MacOs => Join('/', home, "Library", "Application Support", identifier),
        _ => Join('/', XdgDataHome(environment) ?? Join('/', home, ".local", "share"), identifier),
    };

    /// <summary>The folder on this machine, created when missing so the first run's first log line is kept.</summary>
    public static string OnThisMachine(string identifier)
    {
        var folder = For(ThisOs, identifier, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Environment.GetEnvironmentVariable);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Writers report their own failure when the folder stays unusable; the path is still the right one.
        }
        return folder;
    }

    // The XDG rule: a relative value is ignored.
    private static string? XdgDataHome(Func<string, string?> environment) =>
        NonEmpty(environment("XDG_DATA_HOME")) is { } value && value.StartsWith('/') ? value : null;

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static string Join(char separator, params string[] parts) =>
        string.Join(separator, parts.Select((part, index) => index == 0 ? part.TrimEnd(separator) : part.Trim(separator)));
}
