using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The energy dialog's layout: the energy emblem above two panels that take turns, the video panel and
/// the claim panel. The panel is anchored at the bottom so the shared vertical position places it.</summary>
internal static class AitDialogTemplate
{
    private static readonly Vector2 PanelSize = new(860, 860);

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.AitDialog));
        root.Transform.SizeDelta = root.World.DesignSize;
        var form = root.AddComponent<AitDialog>();
        var panel = VideoDialogLayout.Panel(root, form, "领取体力", PanelSize, new Vector2(0, GameConst.Const.NewY), new Vector2(0.5f, 0f));
        form.bgTrans = panel;
        VideoDialogLayout.Emblem(panel, "icon_ait", 190, new Vector2(0, 190));

        var first = UiKit.Stretch(panel, "node1");
        form.node1 = first.GameObject;
        form.content = VideoDialogLayout.Text(first, "观看一段视频即可获得体力，\n继续闯关提现吧", new Vector2(740, 170), new Vector2(0, -20));
        form.adBtn = VideoDialogLayout.VideoButton(first, "看视频领体力", new Vector2(0, -250));

        var second = UiKit.Stretch(panel, "node2");
        form.node2 = second.GameObject;
        VideoDialogLayout.Text(second, "视频观看完成，\n体力已为你备好", new Vector2(740, 170), new Vector2(0, -20));
        form.awardBtn = UiKit.Button(second, "awardBtn", "btn_yellow", "立即领取", new Vector2(480, 140), new Vector2(0, -250));
        second.GameObject.SetActive(false);
        return root;
    }
}
