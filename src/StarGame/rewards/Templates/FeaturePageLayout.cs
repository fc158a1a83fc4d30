using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The page of a tab's form: it covers the main screen down to the top of the tab bar and leaves the bar's strip
/// free, so nothing of the form catches the pointer there and the tabs always answer.
/// </summary>
internal static class FeaturePageLayout
{
    /// <summary>The height of the main screen's tab bar, kept clear at the bottom.</summary>
    public const float TabBarHeight = 176;

    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The form's root (full screen, catching nothing itself) and its page with the opaque background and the
    /// title ribbon; children of the page are placed from its top edge.</summary>
    public static RectTransform Build(GameObject root, string title)
    {
        root.Transform.SizeDelta = root.World.DesignSize;
        var page = UiKit.Stretch(root.Transform, "page", new Vector4(0, TabBarHeight, 0, 0));
        var background = page.GameObject.AddComponent<Image>();
        background.Sprite = UiKit.Sprite("background");
        var ribbon = UiKit.Image(page, "titleRibbon", "panel_title", new Vector2(560, 136), new Vector2(0, -96), anchor: Top).Transform;
        UiKit.Label(ribbon, "titlewhite", title, 66, UiKit.White, new Vector2(500, 100), new Vector2(0, 8), bold: true);
        return page;
    }
}
