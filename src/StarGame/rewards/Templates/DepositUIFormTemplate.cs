using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The withdrawal tab's layout: under the title ribbon and the record button, a card of level tiers (levels passed,
/// the grid of amounts, the selected tier's widget, the withdraw-now button) and a card of coin tiers (the exchange
/// rate, the grid of amounts, the selected tier's widget). Positions are distances from the page's top edge.
/// </summary>
internal static class DepositUIFormTemplate
{
    private const float CardWidth = 1000;
    private const float InnerWidth = 920;
    private static readonly Vector2 CellSize = new(286, 124);
    private const float CellSpacing = 21;
    private const float GridHeight = 2 * 124 + CellSpacing;

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.DepositUIForm));
        var form = root.AddComponent<DepositUIForm>();
        var page = FeaturePageLayout.Build(root, "提现");
        form.rootRectTransform = page;
        form.recordBtn = UiKit.Button(page, "recordBtn", "btn_blue", "提现记录", new Vector2(210, 92), new Vector2(415, -96), labelName: "label",
            fontSize: 34, anchor: FeaturePageLayout.Top);

        var level = Card(page, "levelCard", 820, -186, "闯关提现");
        form.levleTxt = UiKit.Label(level, "levleTxt", "当前已通过：0关", 36, GameText.dialogTxt, new Vector2(440, 60), new Vector2(225, -70),
            TextAnchor.MiddleRight, bold: true, anchor: FeaturePageLayout.Top);
        form.levelParent = Grid(level, "levelParent");
        form.depositItem = DepositItemLayout.Build(level, "depositItem", DepositItemType.MainList, new Vector2(InnerWidth, 210), new Vector2(0, -535),
            FeaturePageLayout.Top);
        form.nowAwardBtn = UiKit.Button(level, "nowAwardBtn", "btn_yellow", "立即提现", new Vector2(520, 130), new Vector2(0, -730),
            anchor: FeaturePageLayout.Top, labelColor: GameText.zongse);

        var coin = Card(page, "coinCard", 660, -1026, "金币提现");
        form.coinTitleTxt = UiKit.Label(coin, "coinTitleTxt", string.Empty, 36, GameText.dialogTxt, new Vector2(440, 60), new Vector2(225, -70),
            TextAnchor.MiddleRight, bold: true, anchor: FeaturePageLayout.Top);
        form.coinParent = Grid(coin, "coinParent");
        form.coinDepositItem = DepositItemLayout.Build(coin, "coinDepositItem", DepositItemType.Coin, new Vector2(InnerWidth, 200),
            new Vector2(0, -535), FeaturePageLayout.Top);

        form.cellTemplate = BuildCell(page);
        return root;
    }

    /// <summary>A cream card with its heading at the top left; children are placed from its top edge.</summary>
    private static RectTransform Card(RectTransform page, string name, float height, float top, string heading)
    {
        var card = UiKit.Image(page, name, "panel", new Vector2(CardWidth, height), new Vector2(0, top - height / 2), anchor: FeaturePageLayout.Top);
        card.RaycastTarget = true;
        var icon = heading == "金币提现" ? "icon_coin" : "icon_cash";
        UiKit.Image(card.Transform, "headingIcon", icon, new Vector2(72, 72), new Vector2(-CardWidth / 2 + 80, -70), anchor: FeaturePageLayout.Top);
        UiKit.Label(card.Transform, "heading", heading, 46, GameText.zongse, new Vector2(300, 64), new Vector2(-CardWidth / 2 + 280, -70),
            TextAnchor.MiddleLeft, bold: true, anchor: FeaturePageLayout.Top);
        return card.Transform;
    }

    /// <summary>Three amount cells a row.</summary>
    private static RectTransform Grid(RectTransform card, string name)
    {
        var grid = UiKit.Node(card, name, new Vector2(InnerWidth, GridHeight), new Vector2(0, -124 - GridHeight / 2), FeaturePageLayout.Top);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(CellSpacing, CellSpacing);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        return grid;
    }

    /// <summary>The hidden amount cell: a cream card, its gold selected look over it, and the amount.</summary>
    private static AwardGrideItem BuildCell(RectTransform page)
    {
        var node = UiKit.Node(page, "awardCell", CellSize, Vector2.Zero);
        // A clear image on the cell itself is its hit area.
        node.GameObject.AddComponent<Image>().Color = Color.Clear;
        var cell = node.GameObject.AddComponent<AwardGrideItem>();
        cell.bg1 = UiKit.Image(node, "bg1", "panel", CellSize, Vector2.Zero, DepositItemLayout.CardTint);
        cell.bg2 = UiKit.Image(node, "bg2", "btn_yellow", CellSize, Vector2.Zero);
        cell.bg2.GameObject.SetActive(false);
        cell.price = UiKit.Label(node, "price", "0元", 50, DepositItemLayout.PriceColor, CellSize - new Vector2(30, 20), new Vector2(0, 2), bold: true);
        cell.click = node.GameObject.AddComponent<Button>();
        return cell;
    }
}
