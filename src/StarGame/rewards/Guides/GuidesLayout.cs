using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// Builds the guide overlay on the <see cref="GuidesBehavior"/>'s own object: a full-screen layer whose first child
/// is step one's welcome panel, then the dark highlight mask and the board's mask with its hole and pointing hand.
/// All start hidden.
/// </summary>
internal static class GuidesLayout
{
    private static readonly Color Dim = new(0, 0, 0, 0.7f);
    private static readonly Vector2 HandSize = new(150, 150);

    public static void Build(GuidesBehavior guides)
    {
        var root = guides.Transform;
        root.StretchToParent();
        var canvas = guides.GameObject.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = GuidesBehavior.OverlayOrder;
        guides.GameObject.GetOrAddComponent<GraphicRaycaster>();

        BuildWelcome(root).SetActive(false);

        guides.guideMask = UiKit.Fill(root, "guideMask", null, Dim);
        guides.guideMask.Material = new Material(MaterialNames.Overlay);
        guides.ev = guides.guideMask.GameObject.AddComponent<EventPenetrate>();
        guides.guideMask.GameObject.SetActive(false);

        var board = UiKit.Stretch(root, "boardMask");
        guides.boardMask = board.GameObject.AddComponent<GuideHighlightMask>();
        guides.boardMask.shade = Dim;
        guides.boardMask.arrow = UiKit.Node(board, "arrow", Vector2.Zero, Vector2.Zero);
        guides.boardHand = UiKit.Image(board, "guideHand", "guide_hand", HandSize, Vector2.Zero).Transform;
        // The fingertip is the sprite's top centre.
        guides.boardHand.Pivot = new Vector2(0.5f, 1f);
        board.GameObject.SetActive(false);
        guides.hightMask = new Material(MaterialNames.Highlight);
    }

    /// <summary>Step one: how to play and what it pays, over a dimmed screen, closed by its one button.</summary>
    private static GameObject BuildWelcome(RectTransform root)
    {
        var welcome = UiKit.Stretch(root, "onePanel");
        var shade = welcome.GameObject.AddComponent<Image>();
        shade.Color = Dim;
        var panel = UiKit.Panel(welcome, "panel", new Vector2(900, 1000), new Vector2(0, 40), "新手指引", out _);
        UiKit.Label(panel, "dialogtxt", "点击两个或更多相连的同色星星，\n就能把它们消除！", 44, UiKit.DarkText, new Vector2(780, 140), new Vector2(0, 290));
        BuildExample(panel);
        UiKit.Label(panel, "rewardTxt",
            "一次消除越多，得分越高；\n达到目标分即可过关。\n过关能得金币和红包，\n累计通关还可以提现到微信！",
            40, UiKit.DarkText, new Vector2(780, 260), new Vector2(0, -180));
        UiKit.Button(panel, "oneBtn", "btn_green", "开始闯关", new Vector2(420, 140), new Vector2(0, -390));
        return welcome.GameObject;
    }

    /// <summary>Three touching stars of one colour beside one of another, with the hand on the group.</summary>
    private static void BuildExample(RectTransform panel)
    {
        var row = UiKit.Node(panel, "example", new Vector2(480, 120), new Vector2(0, 110));
        string[] sprites = ["kuai_03", "kuai_03", "kuai_03", "kuai_05"];
        for (int i = 0; i < sprites.Length; i++)
        {
            var star = UiKit.Image(row, "star" + i, null, new Vector2(108, 108), new Vector2(-171 + 114 * i, 0));
            star.Sprite = World.Current.Resources.LoadSprite(ResoucesPathEnum.starImagePath + sprites[i]);
        }
        var hand = UiKit.Image(row, "hand", "guide_hand", new Vector2(120, 120), new Vector2(-57, -10)).Transform;
        hand.Pivot = new Vector2(0.5f, 1f);
    }
}
