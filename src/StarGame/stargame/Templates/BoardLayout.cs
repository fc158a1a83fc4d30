using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// Lays out the board and what it refers to on a full-screen parent: the level label, the target bar, the finish
/// score, the tool row (the two tool buttons and the colour palette), the framed star area spanning the full width,
/// the hidden number templates, and over the stars the aim: the group outline, the keyboard cursor and the colour
/// badge. Vertical positions are distances from the top of the screen.
/// </summary>
public static class BoardLayout
{
    public const float LevelTitleY = 250;
    public const float TargetBarY = 340;
    public const float FinishScoreY = 408;

    /// <summary>The tool buttons' tags: their form passes a click with the tag to <see cref="UIFormBase.OnButtonClick"/>.</summary>
    public const string ColorToolTag = "colorTool";
    public const string ShuffleToolTag = "shuffleTool";

    /// <summary>The row of the tool buttons and the palette that opens beside them.</summary>
    private const float ToolRowY = 508;

    /// <summary>The horizontal offset of the colour tool (left, negative) and the shuffle tool (right).</summary>
    private const float ToolX = 450;

    public const float BoardTop = 624;

    private const float BarWidth = 620;
    private const float BarHeight = 56;
    private const float FillInset = 8;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color FrameTint = new(1f, 1f, 1f, 0.92f);

    public static StarGameMainView Build(RectTransform parent)
    {
        var board = UiKit.Stretch(parent, "gameMainView");
        var view = board.GameObject.AddComponent<StarGameMainView>();
        float side = StarCellTemplate.CellSize * StarGameMainView.width;

        view.txtLevel = UiKit.Label(board, "titlewhite", "第1关", 66, UiKit.White, new Vector2(600, 100), new Vector2(0, -LevelTitleY),
            bold: true, anchor: Top);
        BuildTargetBar(board, view);
        BuildFinishScore(board, view);
        view.changeStarRoot = BuildPalette(board);

        UiKit.Image(board, "boardFrame", "board_frame", new Vector2(side, side + 24), new Vector2(0, -(BoardTop - 12 + (side + 24) / 2)),
            FrameTint, Top);
        view.starRoot = UiKit.Node(board, "starRoot", new Vector2(side, side), new Vector2(0, -(BoardTop + side / 2)), Top);

        view.numberItem = NumberTemplate(board, "numberItem", 46, UiKit.White);
        view.numberItemAll = NumberTemplate(board, "numberItemAll", 68, UiKit.Gold);
        var colorTool = Tool(board, ColorToolTag, "tool_color", "换色", -ToolX);
        var shuffleTool = Tool(board, ShuffleToolTag, "tool_shuffle", "打乱", ToolX);
        BuildAim(board, view, side, colorTool);
        view.stuckHint = board.GameObject.AddComponent<StuckBoardHint>();
        view.stuckHint.tools = [colorTool, shuffleTool];
        return view;
    }

    /// <summary>The aim at a star, drawn on a node over the star area above everything else of the board.</summary>
    private static void BuildAim(RectTransform board, StarGameMainView view, float side, RectTransform colorTool)
    {
        var overlay = UiKit.Node(board, "boardOverlay", new Vector2(side, side), view.starRoot.AnchoredPosition, Top);
        var aim = board.GameObject.AddComponent<BoardAim>();
        aim.view = view;
        aim.highlight = overlay.GameObject.AddComponent<GroupHighlight>();
        aim.cursor = overlay.GameObject.AddComponent<BoardCursor>();
        var badge = board.GameObject.AddComponent<ColorToolBadge>();
        badge.view = view;
        badge.aim = aim;
        badge.colorTool = colorTool;
        badge.overlay = overlay;
    }

    private static void BuildTargetBar(RectTransform board, StarGameMainView view)
    {
        var progress = UiKit.ProgressBar(board, "targetBar", new Vector2(BarWidth, BarHeight), new Vector2(0, -TargetBarY), FillInset, Top);
        var rate = UiKit.ProgressLabel(progress, "0/500", 34, new Vector2(BarWidth, BarHeight), new Vector2(0, 2));
        view.progressHelper = progress;
        view.txtCurScore = rate.Transform;
    }

    private static void BuildFinishScore(RectTransform board, StarGameMainView view)
    {
        var pill = UiKit.Image(board, "finishScore", "hud_pill", new Vector2(340, 52), new Vector2(0, -FinishScoreY), anchor: Top).Transform;
        UiKit.Label(pill, "finishLabel", "挑战分", 28, UiKit.Cream, new Vector2(120, 44), new Vector2(-90, 0));
        view.txtTargert = UiKit.Label(pill, "txtTargert", "1010", 32, UiKit.Gold, new Vector2(200, 44), new Vector2(50, 0), bold: true);
    }

    /// <summary>The palette opens to the right of the colour tool; its row layout places the cells.</summary>
    private static GameObject BuildPalette(RectTransform board)
    {
        const float width = 600;
        float x = -ToolX + 80 + width / 2;
        var palette = UiKit.Image(board, "changeStarRoot", "hud_pill", new Vector2(width, 128), new Vector2(x, -ToolRowY), anchor: Top);
        palette.RaycastTarget = true;
        var row = palette.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        palette.GameObject.SetActive(false);
        return palette.GameObject;
    }

    /// <summary>A tool button named and tagged <paramref name="tag"/>, with its caption on a badge below the icon.</summary>
    private static RectTransform Tool(RectTransform board, string tag, string sprite, string label, float x)
    {
        var button = UiKit.IconButton(board, tag, sprite, new Vector2(116, 116), new Vector2(x, -ToolRowY + 6), Top);
        button.GameObject.AddComponent<FormButtonTag>().tag = tag;
        var badge = UiKit.Image(button.Transform, "badge", "hud_pill", new Vector2(96, 40), new Vector2(0, -54)).Transform;
        UiKit.Label(badge, "label", label, 26, UiKit.White, new Vector2(90, 36), Vector2.Zero, bold: true);
        return button.Transform;
    }

    /// <summary>A hidden text anchored like a cell, so a clone at the anchored position (108·x, −108·y) centres on it.</summary>
    private static Text NumberTemplate(RectTransform board, string name, int fontSize, Color color)
    {
        var text = UiKit.Label(board, name, "0", fontSize, color, new Vector2(240, 90), Vector2.Zero, bold: true,
            anchor: StarCellTemplate.FirstCellAnchor);
        text.GameObject.SetActive(false);
        return text;
    }
}
