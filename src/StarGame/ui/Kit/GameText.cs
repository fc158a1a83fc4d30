using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The game's four standard text looks.</summary>
public static class GameText
{
    /// <summary>Brown of titles, buttons and the outline of white titles.</summary>
    public static readonly Color zongse = new(0.623f, 0.25f, 0.125f, 1f);

    public static readonly Color dialogTxt = new(0.486f, 0.27f, 0.2f, 1f);

    private static readonly Color TitleWhiteColor = new(0.99f, 0.97f, 0.94f, 1f);

    public static void TitleWhite(Text target)
    {
        target.Color = TitleWhiteColor;
        target.Bold = true;
        target.FontSize = 66;
        var outline = target.GameObject.GetOrAddComponent<CircleOutline>();
        outline.EffectDistance = new Vector2(6, 6);
        outline.EffectColor = zongse;
        outline.CircleCount = 5;
        outline.FirstSample = 5;
    }

    public static void DialogTitle(Text target)
    {
        Apply(target, zongse, 55);
        target.RaycastTarget = false;
    }

    public static void DialogBtn(Text target) => Apply(target, zongse, 48);

    public static void DialogTxt(Text target) => Apply(target, dialogTxt, 48);

    /// <summary>Gives every text under <paramref name="root"/>, inactive ones included, the style its object is named
    /// after: "titlewhite", "dialogtitle", "dialogbtn" or "dialogtxt", compared in lower case.</summary>
    public static void StyleByName(GameObject root)
    {
        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
        {
            switch (text.GameObject.Name.ToLowerInvariant())
            {
                case "titlewhite": TitleWhite(text); break;
                case "dialogtitle": DialogTitle(text); break;
                case "dialogbtn": DialogBtn(text); break;
                case "dialogtxt": DialogTxt(text); break;
            }
        }
    }

    private static void Apply(Text target, Color color, int size)
    {
        target.Color = color;
        target.Bold = true;
        target.FontSize = size;
        target.BestFit = true;
        target.BestFitMaxSize = size;
    }
}
