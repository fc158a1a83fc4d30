namespace StarGame.Desktop;

/// <summary>The desktop build's switches, fixed by MSBuild properties (see the README).</summary>
public static class DesktopBuild
{
#if STARGAME_DEBUG_MODE
    public const bool IsDebugMode = true;
#else
    public const bool IsDebugMode = false;
#endif
}
