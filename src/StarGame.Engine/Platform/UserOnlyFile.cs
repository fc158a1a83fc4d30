namespace StarGame.Engine;

/// <summary>Files in the data folder that may name the player's account: readable and writable by the user only.</summary>
public static class UserOnlyFile
{
    public const UnixFileMode Mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes an existing file user-only, as an earlier version may have left it readable by others.</summary>
    public static void RestrictExisting(string path, EngineLog log)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (!File.Exists(path) || File.GetUnixFileMode(path) == Mode) return;
            File.SetUnixFileMode(path, Mode);
            log.Log($"'{Path.GetFileName(path)}' was readable by others and is now readable by the user only.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not make '{Path.GetFileName(path)}' user-only: {e.Message}");
        }
    }
}
