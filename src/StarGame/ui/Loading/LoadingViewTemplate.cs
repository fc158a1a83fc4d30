using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The loading overlay, drawn above every form but the error dialog and the toast: a dimmed screen with a turning ring and a hint.</summary>
public static class LoadingViewTemplate
{
    private const int SortOrder = 1000;

    public static LoadingView Build()
    {
        var root = UiKit.OverlayLayer("LoadingView", SortOrder);
        var loading = root.GameObject.AddComponent<LoadingView>();
        var view = UiKit.Stretch(root, "view");
        UiKit.Fill(view, "mask", null, new Color(0, 0, 0, 0.55f));
        var box = UiKit.Image(view, "box", "toast_bg", new Vector2(560, 300), Vector2.Zero).Transform;
        var spinner = UiKit.Image(box, "spinner", null, new Vector2(110, 110), new Vector2(0, 50));
        spinner.Sprite = World.Current.Resources.LoadSprite("Image/effect/ring");
        spinner.GameObject.AddComponent<RoundTools>().angleSpeed = 360;
        loading.hintTxt = UiKit.Label(box, "hintTxt", string.Empty, 40, UiKit.White, new Vector2(500, 60), new Vector2(0, -80));
        loading.view = view.GameObject;
        view.GameObject.SetActive(false);
        return loading;
    }
}
