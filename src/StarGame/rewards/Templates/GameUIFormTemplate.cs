using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The main screen's layout: an opaque starry background that catches the pointer (the start-up screen lies
/// beneath), the head-up display at the top, the board with its header and tool row in the middle, the tab bar at
/// the bottom. Vertical positions are distances from the top or the bottom edge.
/// </summary>
internal static class GameUIFormTemplate
{
    private const float HudY = 92;
    internal const float TabBarHeight = 176;
    private const float TabWidth = 216;
    private const float DepositPillX = 305;
    private const float DepositPillWidth = 460;
    private const float CashIconSize = 64;
    private const float DepositTextGap = 10;
    private static readonly Vector2 DepositButtonSize = new(108, 64);

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private static readonly (string Sprite, string Label)[] Tabs =
        [("tab_game", "闯关"), ("tab_sign", "签到"), ("tab_daily", "福利"), ("tab_deposit", "提现"), ("tab_us", "我的")];

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.GameUIForm));
        var rt = root.Transform;
        rt.SizeDelta = root.World.DesignSize;
        var background = root.AddComponent<Image>();
        background.Sprite = UiKit.Sprite("background");
        var form = root.AddComponent<GameUIForm>();

        BuildHud(rt, form);
        form.redpacketNode = BuildRedpackets(rt);
        form.gameMainView = BoardLayout.Build(rt);
        BuildTabBar(rt, form);
        return root;
    }

    private static void BuildHud(RectTransform root, GameUIForm form)
    {
        var ait = Pill(root, "aitPill", -330, 300);
        form.AitIcon = UiKit.Image(ait, "AitIcon", "icon_ait", new Vector2(96, 96), new Vector2(-128, 0)).Transform;
        form.AitTxt = UiKit.Label(ait, "AitTxt", "10", 38, UiKit.White, new Vector2(120, 56), new Vector2(-20, 12), bold: true);
        form.AitTimeTxt = UiKit.Label(ait, "AitTimeTxt", "00:00", 24, UiKit.Cream, new Vector2(120, 36), new Vector2(-20, -22));
        form.AitBtn = UiKit.IconButton(ait, "AitBtn", "icon_add", new Vector2(64, 64), new Vector2(110, 0));
        form.AitBtnIcon = form.AitBtn.Transform;
        form.AitBtn.GameObject.AddComponent<GreyScaleEffect>();

        var coin = Pill(root, "coinPill", -45, 230);
        form.CoinIcon = UiKit.Image(coin, "CoinIcon", "icon_coin", new Vector2(88, 88), new Vector2(-93, 0)).Transform;
        form.CoinTxt = UiKit.Label(coin, "CoinTxt", "0", 40, UiKit.Gold, new Vector2(150, 50), new Vector2(25, 0), bold: true);

        form.depositItem = BuildDepositItem(root);
    }

    /// <summary>The main withdrawal widget: the cash icon, the condition over the level progress, and its button. The
    /// condition and the bar take the room between icon and button, a clear gap from each, so the longest condition
    /// fits on one line at a readable size (the widget runs nearly to the canvas's right edge for it).</summary>
    private static DepositItem BuildDepositItem(RectTransform root)
    {
        var pill = Pill(root, "depositItem", DepositPillX, DepositPillWidth);
        var item = pill.GameObject.AddComponent<DepositItem>();
        item.depositItemType = DepositItemType.Main;
        float half = DepositPillWidth / 2;
        float iconX = -half + CashIconSize / 2 + 6;
        UiKit.Image(pill, "cashIcon", "icon_cash", new Vector2(CashIconSize), new Vector2(iconX, 2));
        float buttonX = half - DepositButtonSize.X / 2 - 6;
        float textLeft = iconX + CashIconSize / 2 + DepositTextGap;
        float textRight = buttonX - DepositButtonSize.X / 2 - DepositTextGap;
        float textX = (textLeft + textRight) / 2;
        var textSize = new Vector2(textRight - textLeft, 36);
        item.title = UiKit.Label(pill, "title", DepositItem.NoTierText, 26, UiKit.Cream, textSize, new Vector2(textX, 18));
        item.title.BestFit = true;
        item.title.BestFitMaxSize = 26;
        item.title.BestFitMinSize = 22;
        item.progressHelper = ProgressBarLayout.Build(pill, "progress", new Vector2(textSize.X, 28), new Vector2(textX, -18), 20);
        item.deppsitBtn = UiKit.Button(pill, "deppsitBtn", "btn_yellow", "开始闯关", DepositButtonSize, new Vector2(buttonX, 2), labelName: "label",
            fontSize: 22, labelColor: GameText.zongse);
        item.guideMask = pill.GameObject.GetComponent<Image>();
        DepositItemLayout.AddGuideHand(item, 110);
        return item;
    }

    private static RectTransform Pill(RectTransform root, string name, float x, float width) =>
        UiKit.Image(root, name, "hud_pill", new Vector2(width, 84), new Vector2(x, -HudY), anchor: Top).Transform;

    /// <summary>Two red-packet slots at the sides of the board's header; their names key the slots' stored flags.</summary>
    private static GameObject BuildRedpackets(RectTransform root)
    {
        var node = UiKit.Stretch(root, "redpacketNode");
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -462 : 462;
            var slot = UiKit.Image(node, "redpacket" + i, "icon_redpacket", new Vector2(112, 140), new Vector2(x, -BoardLayout.TargetBarY + 40), anchor: Top);
            slot.RaycastTarget = true;
            var item = slot.GameObject.AddComponent<RedpackedItem>();
            item.click = slot.GameObject.AddComponent<Button>();
        }
        return node.GameObject;
    }

    private static void BuildTabBar(RectTransform root, GameUIForm form)
    {
        var bar = UiKit.Image(root, "tabBar", "tab_bar", new Vector2(root.World.DesignSize.X, TabBarHeight), new Vector2(0, TabBarHeight / 2),
            anchor: Bottom);
        bar.RaycastTarget = true;
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (sprite, label) = Tabs[i];
            var tab = UiKit.Node(bar.Transform, "tab_" + label, new Vector2(TabWidth - 16, TabBarHeight - 10), new Vector2((i - 2) * TabWidth, -4));
            // A clear image gives the tab its hit area; the icons themselves do not catch the pointer.
            tab.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
            tab.GameObject.AddComponent<Button>();
            var bottom = tab.GameObject.AddComponent<BottomBtn>();
            bottom.icon1 = UiKit.Image(tab, "icon1", sprite + "_0", new Vector2(100, 100), new Vector2(0, 18));
            bottom.icon2 = UiKit.Image(tab, "icon2", sprite + "_1", new Vector2(100, 100), new Vector2(0, 18));
            UiKit.Label(tab, "label", label, 30, UiKit.Cream, new Vector2(TabWidth - 16, 40), new Vector2(0, -56), bold: true);
            form.bottomBtns.Add(bottom);
        }
    }
}
