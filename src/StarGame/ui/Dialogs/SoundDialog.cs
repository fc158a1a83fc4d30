/*
 * Turns clicks on two switches and moves of a slider into sound choices, and draws the current
 * choice on those controls. Each input copies PlayerSound.Current with one value changed and
 * passes it to Choose, which hands it to PlayerSound and redraws. OnUpdate compares the current
 * choice with the one last drawn, so a change made elsewhere also reaches the controls.
 */
using StarGame.Engine;

namespace StarGame;

/// <summary>The sound settings: music and effects switches and one volume for both. Every change is the player's
/// choice at once: applied and kept across runs.</summary>
public sealed class SoundDialog : UIFormBase
{
    public const string OnLabel = "开";
    public const string OffLabel = "关";

    public Button? musicBtn;
    public Button? effectsBtn;
    public Slider? volumeSlider;
    public Text? volumeTxt;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (volumeSlider != null) volumeSlider.ValueChanged += volume => Choose(PlayerSound.Current with { Volume = volume });
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (musicBtn != null) ClickUiButton(musicBtn, () =>
        {
            // Read at click time, not at opening, so the copy keeps volume and effects changes
            // made since.
            var current = PlayerSound.Current;
            Choose(current with { Music = !current.Music });
        });
        if (effectsBtn != null) ClickUiButton(effectsBtn, () =>
        {
            var current = PlayerSound.Current;
            Choose(current with { Effects = !current.Effects });
        });
        Show(PlayerSound.Current);
    }

    /// <summary>
    /// The choice last drawn, null until the first Show; OnUpdate redraws only when the current one
    /// differs.
    /// </summary>
    private SoundChoice? shown;

    // M may change the choice while the dialog is open.
    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        var current = PlayerSound.Current;
        if (current != shown) Show(current);
    }

    private void Choose(SoundChoice choice)
    {
        PlayerSound.Choose(choice);
        Show(choice);
    }

    private void Show(SoundChoice choice)
    {
        shown = choice;
        ShowSwitch(musicBtn, choice.Music);
        ShowSwitch(effectsBtn, choice.Effects);
        if (volumeSlider != null) volumeSlider.Value = choice.Volume;
        // Rounds to a whole percent, with halves going to the even number: 0.456 reads 46%, 0.125
        // reads 12%.
        if (volumeTxt != null) volumeTxt.Content = $"{MathF.Round(choice.Volume * 100)}%";
    }

    private static void ShowSwitch(Button? button, bool on)
    {
        if (button == null) return;
        UIExtension.SetButtonLabel(button, on ? OnLabel : OffLabel);
        if (button.GetComponent<Image>() is { } image) image.Sprite = UiKit.Sprite(on ? "btn_green" : "btn_blue");
    }
}
