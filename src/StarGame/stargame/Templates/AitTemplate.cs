/*
 * Builds the root of the "ait" template: a 96 by 96 sprite with raycasts off, so it does not catch
 * clicks meant for elements beneath it.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The flying energy icon.</summary>
internal static class AitTemplate
{
    public const string Path = "ait";

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("ait");
        root.Transform.SizeDelta = new Vector2(96, 96);
        var image = root.AddComponent<Image>();
        image.Sprite = UiKit.Sprite("icon_ait");
        image.RaycastTarget = false;
        return root;
    }
}
