/*
 * Builds the award dialog as one card under a design-sized root and gives the RedpackedAwardDialog
 * component the amount label, the coin's transform and the claim button. The amount starts as "0".
 * MainScreenTemplates registers Build under the dialog's path.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The red-packet award's layout: a red card with the packet's coins beside a coin image, and the claim button.</summary>
internal static class RedpackedAwardDialogTemplate
{
    private static readonly Vector2 CardSize = new(760, 760);

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.RedpackedAwardDialog));
        root.Transform.SizeDelta = root.World.DesignSize;
        var dialog = root.AddComponent<RedpackedAwardDialog>();

        var card = UiKit.Image(root.Transform, "card", "redpacket_panel", CardSize, new Vector2(0, 0)).Transform;
        card.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        UiKit.Image(card, "glow", "circle", new Vector2(420, 420), new Vector2(0, 60), new Color(1f, 0.86f, 0.4f, 0.22f));
        UiKit.Label(card, "headline", "恭喜获得", 64, UiKit.Gold, new Vector2(600, 90), new Vector2(0, 270), bold: true);

        dialog.content = UiKit.Label(card, "content", "0", 120, UiKit.Gold, new Vector2(320, 150), new Vector2(70, 60), TextAnchor.MiddleLeft,
            bold: true);
        // The coin hangs under the amount label, so it follows that label. Its centre is at 70 -
        // 240 = -170 on the card and its right edge at -105, which is 15 short of the text's left
        // edge at -90.
        dialog.coinImage = UiKit.Image(dialog.content.Transform, "coin", "icon_coin", new Vector2(130, 130), new Vector2(-240, 0)).Transform;
        UiKit.Label(card, "unit", "金币", 44, UiKit.Cream, new Vector2(300, 60), new Vector2(0, -50));

        dialog.awardBtn = UiKit.Button(card, "awardBtn", "btn_yellow", "立即领取", new Vector2(480, 140), new Vector2(0, -250), labelName: "label",
            labelColor: GameText.zongse);
        return root;
    }
}
