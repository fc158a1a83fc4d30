using System.Globalization;
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The reusable animations of the reward screens: the button bounce, the endless pulse, the energy icon's
/// flight and the coins flying into the coin counter.</summary>
public sealed class GameAnimation : GF_Singleton<GameAnimation>
{
    private const float BounceSeconds = 0.1f;
    private const string AitTemplate = "ait";
    private const string CoinTemplate = "coin";

    /// <summary>How far the coins scatter around the start before they fly, in design units.</summary>
    public const float CoinScatterRadius = 120;

    private const int CoinLayerOrder = 3000;
    private const float CountSeconds = 0.08f;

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

    /// <summary>Pulses <paramref name="target"/> to <paramref name="scale"/> and back, <paramref name="time"/> each way, for as
    /// long as it exists; the pulse never ends, so <paramref name="endAction"/> never runs.</summary>
    public static void ScaleAnimator(RectTransform target, float scale, float time, Action? endAction = null)
    {
        DOTween.Sequence()
            .Append(target.DOScale(scale, time))
            .Append(target.DOScale(1f, time))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(target)
            .OnComplete(endAction);
    }

    /// <summary>
    /// Splits <paramref name="amount"/> over <paramref name="count"/> coins: each piece is the rest divided by the coins
    /// still to come after it, the last piece is what remains. 100 over 8 gives 14, 14, 14, 14, 14, 15, 15, 0.
    /// </summary>
    public static int[] SplitAward(int amount, int count)
    {
        var pieces = new int[Math.Max(0, count)];
        int rest = amount;
        for (int i = 0, n = count - 1; n >= 0; i++, n--)
        {
            pieces[i] = n != 0 ? rest / n : rest;
            rest -= pieces[i];
        }
        return pieces;
    }

    /// <summary>
    /// Flies <paramref name="num"/> coins from <paramref name="startPos"/> into the main screen's coin counter, moving the
    /// amount shown in <paramref name="olvnText"/> over piece by piece; the counter ends on the stored coin count and the
    /// source on 0. Runs on unscaled time. Without a main screen the counter is skipped and <paramref name="onFinish"/>
    /// runs at once.
    /// </summary>
    public void ShowAwardEffect(Text olvnText, Vector3 startPos, int siblingIndex, int num, Action? onFinish)
    {
        var form = GF.UserData?.GameUIForm as GameUIForm;
        var counter = form?.CoinTxt;
        var icon = form?.CoinIcon;
        var template = World.Resources.LoadTemplate(CoinTemplate);
        if (counter == null || icon == null || template == null || num <= 0)
        {
            Debug.LogWarning("ShowAwardEffect: no coin counter to fly to.");
            onFinish?.Invoke();
            return;
        }
        int amount = ShownNumber(olvnText);
        int total = ShownNumber(counter);
        int remaining = amount;
        var pieces = SplitAward(amount, num);
        int arrived = 0;
        var layer = icon.Parent?.GameObject ?? icon.GameObject;
        UIExtension.AddCanvas(layer, CoinLayerOrder, false);

        void Arrive(GameObject coin)
        {
            GameObject.Destroy(coin);
            int piece = pieces[arrived++];
            if (arrived == num)
            {
                DOTween.Kill(counter);
                DOTween.Kill(olvnText);
                counter.Content = (GF.UserData!.GameData?.coin ?? total + piece).ToString(CultureInfo.InvariantCulture);
                olvnText.Content = "0";
                return;
            }
            CountTo(counter, total, total + piece);
            CountTo(olvnText, remaining, remaining - piece);
            total += piece;
            remaining -= piece;
        }

        var sequence = DOTween.Sequence();
        for (int i = 0; i < num; i++)
        {
            var coin = GameObject.Instantiate(template, icon);
            if (siblingIndex != -1) coin.Transform.SetSiblingIndex(siblingIndex);
            coin.Transform.Position = startPos;
            float t0 = GameRandom.Range(0.4f, 0.6f);
            float d = GameRandom.Range(0.5f, 1f);
            var scatter = startPos + (GameRandom.InsideUnitSphere() with { Z = 0 }) * CoinScatterRadius;
            sequence.Insert(0, coin.Transform.DOMove(scatter, t0));
            sequence.Insert(t0, coin.Transform.DOMove(icon.Position, d).SetEase(Ease.InOutSine).OnComplete(() => Arrive(coin)));
            sequence.Insert(t0, coin.Transform.DOScale(0.3f, d).SetEase(Ease.Linear));
            sequence.Insert(t0 + d, olvnText.Transform.DOScale(1f, 0.15f));
        }
        sequence.SetUpdate(true).SetEase(Ease.OutSine).OnComplete(() =>
        {
            UIExtension.DeleteCanvas(layer);
            onFinish?.Invoke();
        });
    }

    private static int ShownNumber(Text text) => int.TryParse(text.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Counts the text from one number to another over a moment, as plain decimals.</summary>
    private static void CountTo(Text text, int from, int to)
    {
        int shown = from;
        DOTween.To(() => shown, v =>
        {
            shown = v;
            text.Content = v.ToString(CultureInfo.InvariantCulture);
        }, to, CountSeconds).SetUpdate(true).SetTarget(text);
    }
}
