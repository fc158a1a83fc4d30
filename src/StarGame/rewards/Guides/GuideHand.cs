using StarGame.Engine;

namespace StarGame;

/// <summary>The guides' pointing hand: it bobs away from where it points and back, until stopped.</summary>
internal static class GuideHand
{
    private const float Bob = 24f;
    private const float BobSeconds = 0.5f;

    /// <summary>Starts the bob from the hand's current place, replacing any bob still running.</summary>
    public static void Point(RectTransform hand)
    {
        DOTween.Kill(hand);
        hand.DOLocalMoveY(hand.LocalPosition.Y - Bob, BobSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    public static void Stop(RectTransform hand) => DOTween.Kill(hand);
}
