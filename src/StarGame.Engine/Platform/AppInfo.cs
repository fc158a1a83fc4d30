namespace StarGame.Engine;

/// <summary>The application's identity and its per-user data folder.</summary>
public sealed record AppInfo(string Identifier, string Version, string PersistentDataPath, bool IsEditor)
{
    public static string DefaultDataPath(string identifier) => UserDataFolder.OnThisMachine(identifier);
}
