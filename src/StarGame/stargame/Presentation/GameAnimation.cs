using StarGame.Engine;

namespace StarGame;

/// <summary>The reusable animations of the reward screens: the button bounce and the energy icon's flight.</summary>
public sealed class GameAnimation : GF_Singleton<GameAnimation>
{
    private const float BounceSeconds = 0.1f;
    private const string AitTemplate = "ait";

    /// <summary>Bounces <paramref name="target"/> to 0.9 (small) or 1.1 and back, 0.1 s each way, then runs the action.</summary>
    public static void BtnScaleAnimator(RectTransform target, bool small, Action? endAction = null)
    {
        DOTween.Sequence()
            .Append(target.DOScale(small ? 0.9f : 1.1f, BounceSeconds))
            .Append(target.DOScale(1f, BounceSeconds))
            .SetTarget(target)
            .OnComplete(endAction);
    }

    /// <summary>The shrinking bounce.</summary>
    public static void BtnScaleAnimator(RectTransform target, Action? endAction = null) => BtnScaleAnimator(target, true, endAction);

    /// <summary>
    /// Flies an energy icon from the main screen's energy counter to <paramref name="target"/> in a random 1 to 1.5 s,
    /// shrinking to 0.9; 0.3 s after it arrives the action runs. Without a main screen the action runs at once.
    /// </summary>
    public static void FlyAnimator(RectTransform target, Action? endAction = null)
    {
        var start = (GF.UserData?.GameUIForm as GameUIForm)?.AitIcon;
        var template = target.World.Resources.LoadTemplate(AitTemplate);
        if (start == null || template == null)
        {
            Debug.LogWarning("FlyAnimator: no energy icon to fly from.");
            endAction?.Invoke();
            return;
        }
        var icon = GameObject.Instantiate(template, target);
        icon.Transform.Position = start.Position;
        float d = GameRandom.Range(1f, 1.5f);
        DOTween.Sequence()
            .Append(icon.Transform.DOMove(target.Position, d).SetEase(Ease.Linear).OnComplete(() => GameObject.Destroy(icon)))
            .Insert(0, icon.Transform.DOScale(0.9f, d - 0.05f))
            .AppendInterval(0.3f)
            .AppendCallback(() => endAction?.Invoke());
    }
}
