using StarGame.Engine;

namespace StarGame;

/// <summary>Registers the board's built-in templates: the star cell, the five bursts, the energy icon and the flying coin.</summary>
public static class BoardTemplates
{
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(ResoucesPathEnum.viewPath + "star", StarCellTemplate.Build);
        for (int color = 0; color < (int)StarColorEnum.MAX; color++)
        {
            int c = color;
            store.RegisterTemplate(ResoucesPathEnum.effectPath + "starEffect" + c, () => StarEffectTemplate.Build(c));
        }
        FlyingIconTemplate.Register(store, "ait", "icon_ait", 96);
        FlyingIconTemplate.Register(store, "coin", "icon_coin", 88);
    }
}
