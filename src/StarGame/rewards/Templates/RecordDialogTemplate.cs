/*
 * Builds the withdrawal record dialog and hands its RecordDialog component what it needs to fill
 * the list: the scroll view, the content that rows go under, a row template and the empty hint.
 * BuildRow makes that template with placeholder texts and stores its three labels in a RecordItem.
 * The close button works through its own FormCloseButton component, so the dialog gets no
 * reference to it.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The withdrawal record's layout: a titled panel, a scrolling column of record rows (amount and time at the
/// left, the payout's state at the right), the hint for no record, and a close button.</summary>
internal static class RecordDialogTemplate
{
    private static readonly Vector2 PanelSize = new(940, 1380);
    private static readonly Vector2 RowSize = new(860, 170);

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.RecordDialog));
        root.Transform.SizeDelta = root.World.DesignSize;
        var dialog = root.AddComponent<RecordDialog>();

        var panel = UiKit.Panel(root.Transform, "panel", PanelSize, new Vector2(0, 40), "提现记录", out _);
        // At 1200 high and 40 below centre, the list spans -640 to 560 inside a panel reaching
        // ±690, which leaves 130 at the top for the title and 50 at the bottom.
        var scroll = ScrollListLayout.Build(panel, new Vector2(880, 1200), new Vector2(0, -40), 14);
        dialog.scroll = scroll;
        dialog.recordPrent = scroll.Content;
        dialog.rowTemplate = BuildRow(scroll.Content!);

        var empty = UiKit.Node(panel, "empty", new Vector2(700, 320), new Vector2(0, 40));
        UiKit.Image(empty, "emptyIcon", "icon_cash", new Vector2(160, 160), new Vector2(0, 70), new Color(1, 1, 1, 0.55f));
        UiKit.Label(empty, "emptyHint", "暂无提现记录", 44, GameText.dialogTxt, new Vector2(700, 70), new Vector2(0, -50), bold: true);
        UiKit.Label(empty, "emptyTip", "闯关、签到、领福利都能提现哦", 32, GameText.dialogTxt, new Vector2(700, 50), new Vector2(0, -110));
        // The hint starts hidden, and the dialog holds the parent node, so one SetActive call
        // switches its icon and both lines together.
        empty.GameObject.SetActive(false);
        dialog.empty = empty.GameObject;

        var close = UiKit.IconButton(panel, "closeBtn", "btn_close", new Vector2(96, 96), new Vector2(PanelSize.X / 2 - 30, PanelSize.Y / 2 - 30));
        close.GameObject.AddComponent<FormCloseButton>();
        return root;
    }

    private static RecordItem BuildRow(RectTransform content)
    {
        var card = UiKit.Image(content, "recordItem", "panel", RowSize, Vector2.Zero, DepositItemLayout.CardTint).Transform;
        var row = card.GameObject.AddComponent<RecordItem>();
        // The left text edge is -860 / 2 + 40 = -390. Labels are placed by their centre, so a 560
        // wide one sits at left + 280; change the width and that 280 must become its new half.
        float left = -RowSize.X / 2 + 40;
        row.price = UiKit.Label(card, "price", "提现金额：0元", 40, GameText.zongse, new Vector2(560, 56), new Vector2(left + 280, 30),
            TextAnchor.MiddleLeft, bold: true);
        row.time = UiKit.Label(card, "time", "提现时间：", 30, GameText.dialogTxt, new Vector2(560, 44), new Vector2(left + 280, -34),
            TextAnchor.MiddleLeft);
        row.result = UiKit.Label(card, "result", "提现审核中", 38, GameText.zongse, new Vector2(240, 60), new Vector2(RowSize.X / 2 - 150, 0),
            TextAnchor.MiddleRight, bold: true);
        return row;
    }
}
