using StarGame.Engine;

namespace StarGame;

/// <summary>Maps icon names (compared in lower case) to sprites.</summary>
public sealed class IconHelper : GF_Singleton<IconHelper>
{
    public List<string> btnNames = [];
    public List<Sprite?> btnSprite = [];
    private readonly Dictionary<string, Sprite?> iconLists = [];

    protected override void Start()
    {
        for (int i = 0; i < btnNames.Count && i < btnSprite.Count; i++) iconLists[btnNames[i].ToLowerInvariant()] = btnSprite[i];
    }

    /// <summary>The sprite registered under the name; an unknown name is the caller's error and gives null with a log line.</summary>
    public Sprite? GetSprite(string iconName)
    {
        if (iconLists.TryGetValue(iconName.ToLowerInvariant(), out var sprite)) return sprite;
        Debug.LogError($"No icon named '{iconName}'.");
        return null;
    }
}
