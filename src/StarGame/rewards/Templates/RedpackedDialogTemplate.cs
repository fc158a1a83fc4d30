/*
 * Builds the red-packet dialog's object tree in one pass and returns its root. MainScreenTemplates
 * registers Build under the RedpackedDialog path. The widgets that the RedpackedDialog and
 * DepositItem components work with are handed over through their fields, so a widget created here
 * without an assignment is decoration only.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The red-packet dialog's layout: a red card under a big packet, the coin withdrawal progress, the video
/// button and a close button in the corner.</summary>
internal static class RedpackedDialogTemplate
{
    private static readonly Vector2 CardSize = new(820, 900);

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.RedpackedDialog));
        root.Transform.SizeDelta = root.World.DesignSize;
        var dialog = root.AddComponent<RedpackedDialog>();

        var card = UiKit.Image(root.Transform, "card", "redpacket_panel", CardSize, new Vector2(0, -20)).Transform;
        // The card takes the pointer itself, so a press between its buttons lands on the card and
        // not on what lies behind it.
        card.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        // Centred at 900 / 2 - 10 = 440 and 300 tall, the packet spans 290 to 590 and so rises 140
        // above the card's top edge at 450.
        UiKit.Image(card, "packet", "icon_redpacket", new Vector2(240, 300), new Vector2(0, CardSize.Y / 2 - 10));
        UiKit.Label(card, "headline", "幸运红包", 64, UiKit.Gold, new Vector2(600, 90), new Vector2(0, 170), bold: true);
        UiKit.Label(card, "hint", "看完视频即可领取红包金币", 38, UiKit.Cream, new Vector2(700, 60), new Vector2(0, 90));

        var progress = UiKit.Image(card, "depositItem", "hud_pill", new Vector2(700, 250), new Vector2(0, -80)).Transform;
        var item = progress.GameObject.AddComponent<DepositItem>();
        // The type tells this widget from the Main, MainList and Coin ones; Price, guideMask and
        // guideHand are left unassigned here.
        item.depositItemType = DepositItemType.Redpacked;
        item.title = UiKit.Label(progress, "title", "需要金币可提现", 34, UiKit.White, new Vector2(640, 50), new Vector2(0, 80));
        item.progressHelper = ProgressBarLayout.Build(progress, "progress", new Vector2(620, 52), new Vector2(0, 10), 30);
        item.deppsitBtn = UiKit.Button(progress, "deppsitBtn", "btn_green", "去提现", new Vector2(240, 84), new Vector2(0, -72), labelName: "label",
            fontSize: 34);
        dialog.depositItem = item;

        dialog.adBtn = UiKit.Button(card, "adBtn", "btn_yellow", "看视频领红包", new Vector2(520, 140), new Vector2(0, -320), labelName: "label",
            labelColor: GameText.zongse);
        dialog.closeBtn = UiKit.IconButton(card, "closeBtn", "btn_close", new Vector2(96, 96), new Vector2(CardSize.X / 2 - 30, CardSize.Y / 2 - 30));
        dialog.closeBtn.GameObject.AddComponent<FormCloseButton>();
        return root;
    }
}
