using StarGame.Engine;

namespace StarGame;

/// <summary>Sprite swaps.</summary>
public static class GUIHelper
{
    /// <summary>Gives an image the sprite <paramref name="name"/> from the resource folder <paramref name="path"/>; no sprite when none is found.</summary>
    public static void ChangeUIImage(Image image, string path, string name) => image.Sprite = image.World.Resources.LoadSprite(path + name);
}
