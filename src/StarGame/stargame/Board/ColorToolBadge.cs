using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// While a colour is picked and the colour change waits for its star, a star of that colour sits on the colour tool's
/// corner and a small one follows the aim (the pointer or the board's cursor), so the player sees that the next tap
/// recolours. Both go when the star is tapped.
/// </summary>
public sealed class ColorToolBadge : Component
{
    private static readonly Vector2 ToolMarkSize = new(52, 52);
    private static readonly Vector2 ToolMarkOffset = new(44, 44);
    private static readonly Vector2 AimBadgeSize = new(44, 44);
    private static readonly Vector3 AimBadgeOffset = new(34, -34, 0);

    public StarGameMainView view = null!;
    public BoardAim aim = null!;
    public RectTransform colorTool = null!;

    /// <summary>The node over the board the aim badge is drawn on.</summary>
    public RectTransform overlay = null!;

    private Image? toolMark;
    private Image? aimBadge;
    private int shownColor = -1;

    /// <summary>Whether the marks show this frame.</summary>
    public bool IsShown => aimBadge is { GameObject.ActiveSelf: true };

    internal Image? ToolMark => toolMark;

    internal Image? AimBadge => aimBadge;

    protected override void Start()
    {
        toolMark = Mark(colorTool, "chosenColour", ToolMarkSize);
        toolMark.Transform.AnchoredPosition = ToolMarkOffset;
        aimBadge = Mark(overlay, "colourBadge", AimBadgeSize);
    }

    // Added after the aim, so it runs after the aim has moved this frame.
    protected override void Update()
    {
        if (toolMark == null || aimBadge == null) return;
        bool armed = view.isChange && !view.changeStarRoot.ActiveSelf;
        toolMark.GameObject.SetActive(armed);
        aimBadge.GameObject.SetActive(armed);
        if (!armed) return;
        if (shownColor != view.m_changeColor)
        {
            shownColor = view.m_changeColor;
            StarSprite(toolMark, shownColor);
            StarSprite(aimBadge, shownColor);
        }
        aimBadge.Transform.Position = new Vector3(aim.Point, 0) + AimBadgeOffset;
    }

    private static Image Mark(RectTransform parent, string name, Vector2 size)
    {
        var mark = UiKit.Image(parent, name, null, size, Vector2.Zero);
        mark.GameObject.SetActive(false);
        return mark;
    }

    private static void StarSprite(Image image, int color)
    {
        if (color >= 0 && color < Star.SpriteNames.Length)
            GUIHelper.ChangeUIImage(image, ResoucesPathEnum.starImagePath, Star.SpriteNames[color]);
    }
}
