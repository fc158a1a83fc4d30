namespace StarGame.Framework;

/// <summary>Runs a callback of game code so that a throw becomes an error line instead of breaking the caller's loop.</summary>
internal static class SafeCall
{
    public static void Run(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed: {e}");
        }
    }
}
