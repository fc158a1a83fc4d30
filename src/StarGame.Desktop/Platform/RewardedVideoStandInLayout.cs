using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Builds the stand-in video layer from the game's own art, above the loading overlay and every form.</summary>
internal static class RewardedVideoStandInLayout
{
    /// <summary>
    /// The layer uses three orders in a row: 2000 for the picture and top bar, 2001 for the
    /// captions, 2002 for the question.
    /// </summary>
    private const int SortOrder = 2000;
    private const int StarCount = 18;
    /// <summary>
    /// Star sprites are numbered from 1 to this count, so raising it needs a further kuai_0 image.
    /// </summary>
    private const int StarColours = 5;
    private const float TopBarHeight = 160;

    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Color Backdrop = new(0.05f, 0.04f, 0.12f);

    public static RewardedVideoStandIn Build()
    {
        var root = UiKit.OverlayLayer("RewardedVideoStandIn", SortOrder);
        // The component sits on the root, not on the view it switches on and off, so hiding the
        // view does not deactivate it.
        var standIn = root.GameObject.AddComponent<RewardedVideoStandIn>();
        var view = UiKit.Stretch(root, "view");
        // Full screen and hit-testable, so no tap reaches the game beneath.
        UiKit.Fill(view, "backdrop", null, Backdrop);
        UiKit.Fill(view, "picture", "background", new Color(1, 1, 1, 0.45f)).RaycastTarget = false;
        // The clip must be set before the logo is handed to it further down.
        standIn.clip = BuildClip(view);

        UiKit.Image(view, "adTag", "hud_pill", new Vector2(150, 64), new Vector2(100, -80), anchor: TopLeft);
        UiKit.Label(view, "adTagTxt", "广告", 36, UiKit.White, new Vector2(130, 56), new Vector2(100, -80), anchor: TopLeft);
        UiKit.Image(view, "countdownPill", "hud_pill", new Vector2(300, 72), new Vector2(-260, -80), anchor: TopRight);
        standIn.countdownTxt = UiKit.Label(view, "countdownTxt", string.Empty, 38, UiKit.Gold, new Vector2(280, 60), new Vector2(-260, -80),
            bold: true, anchor: TopRight);
        // This button and closeBtn share the corner: ShowCountdown activates skipBtn while seconds
        // remain and closeBtn once they reach zero.
        standIn.skipBtn = UiKit.IconButton(view, "skipBtn", "btn_close", new Vector2(64, 64), new Vector2(-70, -80), TopRight);
        standIn.skipBtn.GameObject.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.7f);
        UIExtension.ClickUiButton(standIn.skipBtn, standIn.AskToForfeit);
        standIn.closeBtn = UiKit.IconButton(view, "closeBtn", "btn_close", new Vector2(110, 110), new Vector2(-80, -80), TopRight);
        UIExtension.ClickUiButton(standIn.closeBtn, standIn.CloseWatched);

        // The logo and the captions are a layer of their own above the picture, so no falling star crosses them.
        var captions = UiKit.Stretch(view, "captions");
        var captionLayer = captions.GameObject.AddComponent<Canvas>();
        captionLayer.OverrideSorting = true;
        captionLayer.SortingOrder = SortOrder + 1;
        // The clip pulses the logo's scale between 0.94 and 1.06, although the logo hangs under
        // the captions and so outside the clip's mask.
        standIn.clip.logo = UiKit.Image(captions, "logo", "logo", new Vector2(800, 360), new Vector2(0, 260)).Transform;
        UiKit.Label(captions, "slogan", "点一点，消星星，轻松闯关", 56, UiKit.White, new Vector2(960, 90), new Vector2(0, -420), bold: true);
        UiKit.Label(captions, "hint", "看完视频即可领取奖励", 40, UiKit.Cream, new Vector2(960, 70), new Vector2(0, -520));

        BuildConfirm(view, standIn);
        standIn.view = view.GameObject;
        view.GameObject.SetActive(false);
        return standIn;
    }

    private static StandInClip BuildClip(RectTransform view)
    {
        // The picture plays below the top bar and is cut at its edges, so no falling star crosses the countdown.
        var stage = UiKit.Stretch(view, "clip", new Vector4(0, 0, 0, TopBarHeight));
        stage.GameObject.AddComponent<RectMask2D>();
        var clip = stage.GameObject.AddComponent<StandInClip>();
        for (int i = 0; i < StarCount; i++)
        {
            // Scatters the stars over -440 to 439: stars 0 to 3 get -440, -109, 222 and -327. The
            // height of 0 is provisional, as StandInClip.Pose sets it and keeps only the x.
            float x = -440 + (i * 331 % 880);
            var star = UiKit.Image(stage, "star" + i, null, new Vector2(128, 128), new Vector2(x, 0));
            star.Sprite = World.Current.Resources.LoadSprite($"Image/star/kuai_0{i % StarColours + 1}");
            // The position in this list sets a star's speed, starting height and spin in Pose.
            clip.stars.Add(star.Transform);
        }
        return clip;
    }

    private static void BuildConfirm(RectTransform view, RewardedVideoStandIn standIn)
    {
        var confirm = UiKit.Stretch(view, "confirmPanel");
        // Above the captions' layer.
        UIExtension.AddCanvas(confirm.GameObject, SortOrder + 2, isClick: true);
        UiKit.Fill(confirm, "mask", null, new Color(0, 0, 0, 0.6f));
        var panel = UiKit.Panel(confirm, "bg", new Vector2(900, 620), Vector2.Zero, "提示", out _);
        var content = UiKit.Label(panel, "dialogtxt", "现在关闭将无法获得奖励，\n确定要关闭吗？", 48, GameText.dialogTxt,
            new Vector2(760, 240), new Vector2(0, 40));
        content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        standIn.resumeBtn = UiKit.Button(panel, "resumeBtn", "btn_yellow", "继续观看", new Vector2(340, 128), new Vector2(190, -190));
        UIExtension.ClickUiButton(standIn.resumeBtn, standIn.Resume);
        standIn.forfeitBtn = UiKit.Button(panel, "forfeitBtn", "btn_blue", "放弃奖励", new Vector2(340, 128), new Vector2(-190, -190));
        UIExtension.ClickUiButton(standIn.forfeitBtn, standIn.Forfeit);
        GameText.StyleByName(confirm.GameObject);
        standIn.confirmPanel = confirm.GameObject;
        // IsConfirming reads this object's active state, so hiding it also means that no question
        // is open.
        confirm.GameObject.SetActive(false);
    }
}
