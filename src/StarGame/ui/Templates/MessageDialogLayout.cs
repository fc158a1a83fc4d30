/*
 * Creates the panel shared by CommonDialogTemplate and ErrorDialogTemplate, which differ in anchor
 * and position. Build stores the parts in the MessageDialog's fields and leaves the one-button row
 * visible, with the two-button row and close button off. The three row buttons get no handlers
 * here.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The shared layout of the two message dialogs: panel, title ribbon, text, close button, one-button and two-button rows.</summary>
public static class MessageDialogLayout
{
    private static readonly Vector2 PanelSize = new(900, 640);

    /// <summary>Builds the layout under <paramref name="root"/> into <paramref name="dialog"/>'s fields; returns the panel.</summary>
    public static RectTransform Build(GameObject root, MessageDialog dialog, Vector2 panelAnchor, Vector2 panelPosition)
    {
        var panel = UiKit.Image(root.Transform, "bg", "panel", PanelSize, panelPosition, anchor: panelAnchor).Transform;
        // Lets the panel itself catch the pointer, so clicks on its empty area do not reach what
        // lies behind.
        panel.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        // Y is 640 / 2 - 6 = 314, so the 136-high ribbon straddles the panel's top edge at 320.
        var ribbon = UiKit.Image(panel, "titleRibbon", "panel_title", new Vector2(620, 136), new Vector2(0, PanelSize.Y / 2 - 6)).Transform;
        dialog.dialogTitle = UiKit.Label(ribbon, "titlewhite", "提示", 66, UiKit.White, new Vector2(540, 96), new Vector2(0, 10), bold: true);
        dialog.content = UiKit.Label(panel, "dialogtxt", string.Empty, 48, GameText.dialogTxt, new Vector2(760, 280), new Vector2(0, 40));
        dialog.content.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var close = UiKit.IconButton(panel, "closeBtn", "btn_close", new Vector2(96, 96), new Vector2(PanelSize.X / 2 - 40, PanelSize.Y / 2 - 40));
        close.GameObject.AddComponent<FormCloseButton>();
        dialog.closeObj = close.GameObject;

        var single = UiKit.Node(panel, "singleRow", new Vector2(800, 130), new Vector2(0, -200));
        dialog.singleObj = single.GameObject;
        dialog.singlebtn = UiKit.Button(single, "singleBtn", "btn_yellow", "确定", new Vector2(420, 128), Vector2.Zero);

        // Occupies the same place as the single row, so only one of them should be active at a
        // time. The 340-wide buttons at -190 and 190 leave a 40-unit gap.
        var pair = UiKit.Node(panel, "doubleRow", new Vector2(800, 130), new Vector2(0, -200));
        dialog.doubleBtn = pair.GameObject;
        dialog.cancelBtn = UiKit.Button(pair, "cancelBtn", "btn_blue", "取消", new Vector2(340, 128), new Vector2(-190, 0), labelColor: UiKit.White);
        dialog.confirmBtn = UiKit.Button(pair, "confirmBtn", "btn_yellow", "确定", new Vector2(340, 128), new Vector2(190, 0));
        pair.GameObject.SetActive(false);
        close.GameObject.SetActive(false);
        return panel;
    }
}
