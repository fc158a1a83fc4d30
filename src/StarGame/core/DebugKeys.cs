using StarGame.Engine;

namespace StarGame;

/// <summary>Development keys that skip steps or change data: they fire only in the development build, so a player's
/// key press never costs progress.</summary>
public static class DebugKeys
{
    public static bool GetKeyDown(KeyCode key) => GameConst.isDebugMode && Input.GetKeyDown(key);
}
