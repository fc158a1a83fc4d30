/*
 * Builds the sound settings form in code and stores its two switch buttons, slider and volume text
 * in fields of the SoundDialog on the root. SwitchRow and RowLabel place the rows by their height
 * on the panel. No click or drag handler is attached here; only the close button gets a marker
 * component.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The sound settings dialog: a panel with the music and effects rows, each with its switch, the volume row
/// with its slider, and a close button.</summary>
public static class SoundDialogTemplate
{
    private static readonly Vector2 PanelSize = new(900, 760);
    private static readonly Vector2 SwitchSize = new(220, 110);
    private static readonly Vector2 TrackSize = new(440, 48);
    private const float LabelX = -250;

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.SoundDialog));
        var dialog = root.AddComponent<SoundDialog>();
        var panel = UiKit.Panel(root.Transform, "bg", PanelSize, Vector2.Zero, "设置", out _);
        // Centred 40 units in from the panel's top right corner: 900 / 2 - 40 = 410 across, 760 /
        // 2 - 40 = 340 up.
        var close = UiKit.IconButton(panel, "closeBtn", "btn_close", new Vector2(96, 96), new Vector2(PanelSize.X / 2 - 40, PanelSize.Y / 2 - 40));
        close.GameObject.AddComponent<FormCloseButton>();

        dialog.musicBtn = SwitchRow(panel, "music", "音乐", 150);
        dialog.effectsBtn = SwitchRow(panel, "effects", "音效", -10);

        RowLabel(panel, "volumeLabel", "音量", -170);
        var track = UiKit.Image(panel, "volumeSlider", "progress_bg", TrackSize, new Vector2(60, -170));
        // UiKit.Image turns raycasts off, so the track must turn them back on to receive the
        // pointer for the slider added to it below.
        track.RaycastTarget = true;
        // Taking 12 off both dimensions leaves 428 x 36, a 6-unit border of track on every side.
        var fill = UiKit.Image(track.Transform, "fill", "progress_fill", TrackSize - new Vector2(12), Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var handle = UiKit.Image(track.Transform, "handle", "circle", new Vector2(72, 72), Vector2.Zero, UiKit.Gold);
        handle.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle.Transform;
        dialog.volumeSlider = slider;
        dialog.volumeTxt = UiKit.Label(panel, "volumeTxt", "100%", 40, GameText.dialogTxt, new Vector2(140, 60), new Vector2(360, -170));

        UiKit.Label(panel, "hint", "按 M 键可随时打开或关闭全部声音", 34, GameText.dialogTxt, new Vector2(800, 60), new Vector2(0, -290));
        return root;
    }

    private static Button SwitchRow(RectTransform panel, string name, string label, float y)
    {
        RowLabel(panel, name + "Label", label, y);
        // Naming the label "label" rather than the default "dialogbtn" keeps GameText.StyleByName
        // from recolouring it brown.
        return UiKit.Button(panel, name + "Btn", "btn_green", SoundDialog.OnLabel, SwitchSize, new Vector2(180, y), labelName: "label", fontSize: 48,
            labelColor: UiKit.White);
    }

    private static void RowLabel(RectTransform panel, string name, string label, float y) =>
        UiKit.Label(panel, name, label, 52, GameText.dialogTxt, new Vector2(200, 80), new Vector2(LabelX, y), bold: true);
}
