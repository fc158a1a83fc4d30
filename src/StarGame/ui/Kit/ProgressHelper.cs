/*
 * Shows a value against MaxProgress as a fill amount or an element width, depending on
 * progressMode, and writes the matching text. InitProgress sets the maximum and mode; SetProgress
 * jumps straight to full at the maximum and otherwise hands over to Apply, which SetAnimProgress
 * calls directly. The callback signals a full bar, so it is not invoked for a value below the
 * maximum.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>A progress bar: a fill image or a stretching element, with an optional value text.</summary>
public sealed class ProgressHelper : Component
{
    /// <summary>The shortest animation, so a zero duration still animates.</summary>
    private const float MinimumTime = 0.01f;

    public int MaxWide;
    public int MaxHight;
    public RectTransform? progressObj;
    public Text? rateText;
    public int MaxProgress;
    public int MinProgress;
    public ProgressMode progressMode;
    public Tween? tweener;

    public void InitProgress(int curMaxProgrss, int maxProgress, ProgressMode mode)
    {
        // The maximum and the mode are set first because SetProgress reads both.
        MaxProgress = maxProgress;
        progressMode = mode;
        SetProgress(curMaxProgrss, 0, null);
    }

    public void SetProgress(int curMaxProgress, float time, Action? action)
    {
        // The test for a positive value keeps 0 of 0 from showing as full; it goes to Apply, which
        // empties the bar.
        if (curMaxProgress > 0 && curMaxProgress >= MaxProgress)
        {
            if (FillImage is { } fill && progressMode == ProgressMode.ImageFiled)
            {
                // Stops a running fill animation, which would otherwise overwrite the full amount
                // set next.
                DOTween.Kill(fill);
                fill.FillAmount = 1;
            }
            SetWidth(MaxWide);
            setText(MaxProgress);
            action?.Invoke();
            return;
        }
        Apply(curMaxProgress, time, action, stopFill: true);
    }

    /// <summary>Animates towards the value even past the maximum (the fill is capped by the image, a width grows on).</summary>
    public void SetAnimProgress(int curMaxProgress, float time, Action? action) => Apply(curMaxProgress, time, action, stopFill: false);

    private void Apply(int value, float time, Action? action, bool stopFill)
    {
        if (value <= 0)
        {
            if (progressMode == ProgressMode.ImageFiled) { if (FillImage is { } fill) fill.FillAmount = 0; }
            else SetWidth(0);
            setText(0);
            return;
        }
        // For example, 250 of 500 gives 0.5, and 600 of 500 gives 1.2, which widens a 600-unit bar
        // to 720. With no positive maximum, a positive value counts as full.
        float p = MaxProgress > 0 ? (float)value / MaxProgress : 1f;
        if (time <= 0) time = MinimumTime;
        if (progressMode == ProgressMode.ImageFiled)
        {
            var fill = FillImage;
            if (fill != null)
            {
                if (stopFill) DOTween.Kill(fill);
                var fillTween = fill.DOFillAmount(p, time);
                if (p >= 1 && action != null) fillTween.OnComplete(action);
            }
        }
        else if (progressObj != null)
        {
            float target = p * MaxWide;
            var bar = progressObj;
            // The duration is drawn at random between 0 and time, so time is only an upper bound
            // here. The callback checks the width actually reached.
            tweener = DOTween.To(() => bar.SizeDelta.X, w => bar.SizeDelta = new Vector2(w, MaxHight), target, GameRandom.Range(0f, time))
                .SetTarget(bar)
                .OnComplete(() => { if (bar.SizeDelta.X >= MaxWide) action?.Invoke(); });
        }
        setText(value);
    }

    private Image? FillImage => progressObj?.GetComponent<Image>();

    private void SetWidth(float width)
    {
        if (progressObj != null) progressObj.SizeDelta = new Vector2(width, MaxHight);
    }

    public void setText(int progress)
    {
        if (rateText == null) return;
        // In Precent mode 250 of 500 reads "50 %", and a maximum of zero gives 0 instead of
        // dividing by it.
        rateText.Content = progressMode == ProgressMode.Precent
            ? $"{(MaxProgress > 0 ? progress * 100f / MaxProgress : 0f):N0} %"
            : $"{progress}/{MaxProgress}";
    }
}
