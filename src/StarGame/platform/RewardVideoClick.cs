namespace StarGame;

/// <summary>
/// The armed state of a dialog's video button, so one button starts at most one video: a request clears
/// <see cref="isClick"/>, a failed or refused one sets it again, a completed one leaves it to the dialog (which
/// re-arms it with <see cref="Arm"/> when it opens again).
/// </summary>
public sealed class RewardVideoClick
{
    public bool isClick { get; private set; } = true;

    public void Arm() => isClick = true;

    /// <summary>Requests a rewarded video when armed; false when the tap was ignored or the service refused it.</summary>
    public bool ShowRewardVideo(Action succeeded, Action? failed = null)
    {
        if (!isClick) return false;
        isClick = false;
        bool started = GF.AD.ShowRewardVideo(AdLogPos.Test, succeeded, () =>
        {
            isClick = true;
            failed?.Invoke();
        });
        if (!started) isClick = true;
        return started;
    }
}
