using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The daily dialog's layout: a titled panel, anchored at the bottom so the shared vertical position places it, with
/// the text on top and two alternative panels below it: the video panel (a sealed red packet and the video button)
/// and the panel of the other modes (an opened red packet and one button). The close button sits at the corner.
/// </summary>
internal static class DailyDialogTemplate
{
    private static readonly Vector2 PanelSize = new(900, 860);

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.DailyDialog));
        root.Transform.SizeDelta = root.World.DesignSize;
        var dialog = root.AddComponent<DailyDialog>();

        var panel = UiKit.Panel(root.Transform, "bgTrans", PanelSize, new Vector2(0, GameConst.Const.NewY), "福利红包", out _);
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0f);
        dialog.bgTrans = panel;
        dialog.contentTxt = UiKit.Label(panel, "dialogtxt", string.Empty, 46, GameText.dialogTxt, new Vector2(760, 140), new Vector2(0, 230),
            bold: true);

        var ad = UiKit.Node(panel, "ad", PanelSize, Vector2.Zero);
        UiKit.Image(ad, "glow", "circle", new Vector2(340, 340), new Vector2(0, -10), new Color(1f, 0.85f, 0.4f, 0.35f));
        UiKit.Image(ad, "redpacket", "icon_redpacket", new Vector2(200, 250), new Vector2(0, -10));
        dialog.adBtn = UiKit.Button(ad, "adBtn", "btn_yellow", DailyDialog.VideoLabel, new Vector2(480, 136), new Vector2(0, -300));
        dialog.ad = ad.GameObject;

        var other = UiKit.Node(panel, "other", PanelSize, Vector2.Zero);
        UiKit.Image(other, "glow", "circle", new Vector2(380, 380), new Vector2(0, -10), new Color(1f, 0.9f, 0.5f, 0.45f));
        UiKit.Image(other, "redpacket", "icon_redpacket", new Vector2(220, 275), new Vector2(0, -10));
        dialog.otherBtn = UiKit.Button(other, "otherBtn", "btn_yellow", "开心收下", new Vector2(480, 136), new Vector2(0, -300));
        dialog.other = other.GameObject;

        dialog.closeBtn = UiKit.IconButton(panel, "closeBtn", "btn_close", new Vector2(96, 96), new Vector2(PanelSize.X / 2 - 40, PanelSize.Y / 2 - 40));
        dialog.closeBtn.GameObject.AddComponent<FormCloseButton>();
        return root;
    }
}
