using StarGame.Engine;

namespace StarGame;

/// <summary>Registers the board's built-in templates: the star cell, the five bursts and the energy icon.</summary>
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
        store.RegisterTemplate(AitTemplate.Path, AitTemplate.Build);
    }
}
