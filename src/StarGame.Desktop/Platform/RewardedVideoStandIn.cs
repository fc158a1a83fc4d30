using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// The desktop's stand-in for a rewarded video: a full-screen layer over every form, overlay and toast that counts
/// down, mutes the game and takes the keyboard while it shows. Once the countdown has ended, closing it completes
/// the video; closing it earlier (its small close button or Escape) asks first whether to give up the reward.
/// </summary>
public sealed class RewardedVideoStandIn : Component
{
    public GameObject? view;
    public StandInClip? clip;
    public Text? countdownTxt;
    public Button? skipBtn;
    public Button? closeBtn;
    public GameObject? confirmPanel;
    public Button? resumeBtn;
    public Button? forfeitBtn;

    private readonly GameSoundSilence silence = new();
    private Action<bool>? finished;
    private float secondsLeft;

    /// <summary>A video is on screen (also while the player is asked whether to give it up).</summary>
    public bool IsPlaying => finished != null;

    public bool IsConfirming => confirmPanel is { ActiveSelf: true };

    public float SecondsLeft => secondsLeft;

    /// <summary>Shows the video for <paramref name="seconds"/>; <paramref name="onFinished"/> gets whether it was
    /// watched to the end. Ignored while one is playing.</summary>
    public void Play(float seconds, Action<bool> onFinished)
    {
        if (IsPlaying) return;
        finished = onFinished;
        secondsLeft = Math.Max(0, seconds);
        view?.SetActive(true);
        confirmPanel?.SetActive(false);
        clip?.Restart();
        World.Input.CaptureKeyboard(this);
        silence.Begin(GF.Sound);
        ShowCountdown();
    }

    /// <summary>The small close button and Escape before the end: ask whether to give up the reward.</summary>
    public void AskToForfeit()
    {
        if (!IsPlaying || secondsLeft <= 0) return;
        confirmPanel?.SetActive(true);
        if (clip != null) clip.Paused = true;
    }

    public void Resume()
    {
        confirmPanel?.SetActive(false);
        if (clip != null) clip.Paused = false;
    }

    public void Forfeit()
    {
        if (IsConfirming) Finish(false);
    }

    /// <summary>The close button shown once the countdown has ended.</summary>
    public void CloseWatched()
    {
        if (IsPlaying && secondsLeft <= 0) Finish(true);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        if (World.Input.GetKeyDown(KeyCode.Escape, this))
        {
            if (IsConfirming) Resume();
            else if (secondsLeft > 0) AskToForfeit();
            else CloseWatched();
            return;
        }
        if (IsConfirming || secondsLeft <= 0) return;
        secondsLeft = Math.Max(0, secondsLeft - Time.UnscaledDeltaTime);
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        bool ended = secondsLeft <= 0;
        if (countdownTxt != null) countdownTxt.Content = ended ? "奖励已可领取" : $"{MathF.Ceiling(secondsLeft)}秒";
        skipBtn?.GameObject.SetActive(!ended);
        closeBtn?.GameObject.SetActive(ended);
    }

    private void Finish(bool completed)
    {
        var outcome = finished;
        finished = null;
        confirmPanel?.SetActive(false);
        view?.SetActive(false);
        World.Input.ReleaseKeyboard(this);
        silence.End();
        outcome?.Invoke(completed);
    }
}
