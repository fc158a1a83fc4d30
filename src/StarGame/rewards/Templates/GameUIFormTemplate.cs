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

        var coin = Pill(root, "coinPill", 0, 260);
        form.CoinIcon = UiKit.Image(coin, "CoinIcon", "icon_coin", new Vector2(88, 88), new Vector2(-108, 0)).Transform;
        form.CoinTxt = UiKit.Label(coin, "CoinTxt", "0", 40, UiKit.Gold, new Vector2(170, 50), new Vector2(20, 0), bold: true);

        // The withdrawal widget's place; its button opens the withdrawal tab.
        var cash = Pill(root, "depositItem", 330, 260);
        UiKit.Image(cash, "cashIcon", "icon_cash", new Vector2(96, 96), new Vector2(-100, 4));
        UiKit.Label(cash, "cashLabel", "提现", 40, UiKit.White, new Vector2(150, 50), new Vector2(30, 0), bold: true);
        form.awardBtn = cash.GameObject.AddComponent<Button>();
        cash.GameObject.GetComponent<Image>()!.RaycastTarget = true;
    }

    private static RectTransform Pill(RectTransform root, string name, float x, float width) =>
        UiKit.Image(root, name, "hud_pill", new Vector2(width, 84), new Vector2(x, -HudY), anchor: Top).Transform;

    /// <summary>Two red-packet slots at the sides of the board's header.</summary>
    private static GameObject BuildRedpackets(RectTransform root)
    {
        var node = UiKit.Stretch(root, "redpacketNode");
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -462 : 462;
            UiKit.Image(node, "redpacket" + i, "icon_redpacket", new Vector2(112, 140), new Vector2(x, -BoardLayout.TargetBarY + 40), anchor: Top);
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
