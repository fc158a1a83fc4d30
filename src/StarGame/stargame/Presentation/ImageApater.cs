/*
 * Once at start, derives two shared vertical positions in GameConst.Const from the root's height
 * and, when switched on, resizes a target for tall screens.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>Adapts the shared vertical positions to the screen's height and widens an element on taller screens.</summary>
public sealed class ImageApater : Component
{
    public RectTransform? rootRect;
    public RectTransform? targetObj;
    public float OrginWith = 1080;
    public float OrginHight = 1920;
    public float OrginRatio = 0.5625f;
    public float currentWith;
    public float currentHight;
    public bool isShowApater;

    protected override void Start()
    {
        if (rootRect == null) return;
        var size = rootRect.Size;
        currentWith = size.X;
        currentHight = size.Y;
        float h = currentHight;
        if (h > 1000)
        {
            // From 2000 up, 200 is taken off: 1920 gives 960, 2400 gives 1000. At 1000 or less the
            // shared values stay as they were.
            GameConst.Const.olvnY = h < 2000 ? h * 0.5f : h * 0.5f - 200;
            GameConst.Const.NewY = GameConst.Const.olvnY + 250;
        }
        if (isShowApater && h > OrginHight && targetObj != null)
        {
            // Width grows by one unit per unit of extra height: 2400 gives 1560.
            float width = h - OrginHight + OrginWith;
            targetObj.SetSize(new Vector2(width, h));
            currentWith = width;
        }
    }
}
