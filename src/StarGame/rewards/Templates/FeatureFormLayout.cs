using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The frame of a tab's feature form: an opaque page over the main screen that stops short of its tab bar, so
/// nothing of the form draws over the tabs or catches the pointer there, with the page's title at its top.
/// </summary>
internal static class FeatureFormLayout
{
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Sizes <paramref name="root"/> to the design screen and returns the page; the form's content goes inside it.</summary>
    public static RectTransform Build(GameObject root, string title)
    {
        root.Transform.SizeDelta = root.World.DesignSize;
        var page = UiKit.Fill(root.Transform, "page", "background");
        page.Transform.OffsetMin = new Vector2(0, GameUIFormTemplate.TabBarHeight);
        UiKit.Label(page.Transform, "titlewhite", title, 66, UiKit.White, new Vector2(640, 110), new Vector2(0, -96), bold: true, anchor: Top);
        return page.Transform;
    }
}
