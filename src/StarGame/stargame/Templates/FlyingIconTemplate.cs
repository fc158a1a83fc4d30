using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>An icon that the reward animations clone and fly: the energy icon ("ait") and the coin ("coin").</summary>
internal static class FlyingIconTemplate
{
    public static void Register(ResourceStore store, string name, string sprite, float size) =>
        store.RegisterTemplate(name, () => Build(name, sprite, size));

    private static GameObject Build(string name, string sprite, float size)
    {
        var root = GameObject.CreateTemplate(name);
        root.Transform.SizeDelta = new Vector2(size, size);
        var image = root.AddComponent<Image>();
        image.Sprite = UiKit.Sprite(sprite);
        image.RaycastTarget = false;
        return root;
    }
}
