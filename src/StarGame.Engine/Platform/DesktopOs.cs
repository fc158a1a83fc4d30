namespace StarGame.Engine;

/// <summary>The desktop systems whose conventions decide where a user's data goes.</summary>
public enum DesktopOs
{
    Linux,
    Windows,
    MacOs,
}
