using StarGame.Engine;

namespace StarGame;

/// <summary>Maps icon names (compared in lower case) to sprites: the button looks "green" and "yellow".</summary>
public sealed class IconHelper : GF_Singleton<IconHelper>
{
    public List<string> btnNames = ["green", "yellow"];
    public List<Sprite?> btnSprite = [];
    private readonly Dictionary<string, Sprite?> iconLists = [];

    /// <summary>Fills the table at creation, so a lookup in the same frame already finds the sprites.</summary>
    protected override void Awake()
    {
        if (btnSprite.Count == 0) btnSprite.AddRange(btnNames.Select(name => UiKit.Sprite("btn_" + name)));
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
