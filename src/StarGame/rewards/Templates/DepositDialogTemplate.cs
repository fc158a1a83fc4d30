/*
 * Builds the withdrawal dialog's object tree and returns its root, storing in the dialog component
 * the controls it drives. The panel comes first and the mask last, both directly under the root.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The withdrawal dialog's layout: a titled panel with the most that can be withdrawn, a scrolling column of
/// tier rows and a close button. The guide mask lies hidden over the panel.</summary>
internal static class DepositDialogTemplate
{
    private static readonly Vector2 PanelSize = new(940, 1380);
    private static readonly Vector2 RowSize = new(860, 200);

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.DepositDialog));
        root.Transform.SizeDelta = root.World.DesignSize;
        var dialog = root.AddComponent<DepositDialog>();

        var panel = UiKit.Panel(root.Transform, "panel", PanelSize, new Vector2(0, 40), "闯关提现", out _);
        // Measured from the panel's centre: 1380 / 2 - 130 = 560 up, which clears the list's top
        // edge at 1150 / 2 - 80 = 495.
        dialog.titleText = UiKit.Label(panel, "titleText", "满足以下条件即可提现", 36, GameText.dialogTxt, new Vector2(820, 60),
            new Vector2(0, PanelSize.Y / 2 - 130), bold: true);
        dialog.titleText.BestFit = true;
        dialog.titleText.BestFitMaxSize = 36;
        var scroll = ScrollListLayout.Build(panel, new Vector2(880, 1150), new Vector2(0, -80), 16);
        dialog.depositParent = scroll.Content;
        // The template sits inside the scroll content, and its 860 width fits the 880 viewport.
        dialog.rowTemplate = DepositItemLayout.Build(scroll.Content!, "depositItem", DepositItemType.Dialog, RowSize, Vector2.Zero);
        var close = UiKit.IconButton(panel, "closeBtn", "btn_close", new Vector2(96, 96), new Vector2(PanelSize.X / 2 - 30, PanelSize.Y / 2 - 30));
        close.GameObject.AddComponent<FormCloseButton>();

        // Added after the panel, so as the later sibling it draws above it; it stays inactive
        // until something shows it through the dialog's field.
        var mask = UiKit.Stretch(root.Transform, "guideMask");
        mask.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        mask.GameObject.SetActive(false);
        dialog.guideMask = mask.GameObject;
        return root;
    }
}
