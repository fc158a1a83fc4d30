/*
 * Assembles the watch-a-video dialog from the shared VideoDialogLayout pieces: Panel also creates
 * the close button and stores it in the form, so only the video button is assigned here, and the
 * emblem and text stay without a reference in the form.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The watch-a-video dialog's layout: the film emblem, a line of text and the video button.</summary>
internal static class RewardVideoDialogTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.RewardVideoDialog));
        root.Transform.SizeDelta = root.World.DesignSize;
        var form = root.AddComponent<RewardVideoDialog>();
        var panel = VideoDialogLayout.Panel(root, form, "看视频", new Vector2(820, 760), new Vector2(0, 40));
        VideoDialogLayout.Emblem(panel, "icon_video", 170, new Vector2(0, 160));
        VideoDialogLayout.Text(panel, "观看一段完整视频\n即可领取奖励", new Vector2(700, 160), new Vector2(0, -40));
        form.adBtn = VideoDialogLayout.VideoButton(panel, "观看视频", new Vector2(0, -230));
        return root;
    }
}
