using System.Numerics;

namespace StarGame.Engine;

/// <summary>Tweens of UI properties; each tween's target is the animated component, so it stops when that is destroyed.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the pivot to a world position.</summary>
    public static Tweener<Vector3> DOMove(this RectTransform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    public static Tweener<Vector3> DOLocalMove(this RectTransform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOLocalMoveY(this RectTransform transform, float endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, endValue, duration)
            .SetTarget(transform);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform transform, Vector2 endValue, float duration) =>
        Tweens(transform).To(() => transform.AnchoredPosition, v => transform.AnchoredPosition = v, endValue, duration).SetTarget(transform);

    public static Tweener<Vector3> DOScale(this RectTransform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>Scales uniformly on all three axes.</summary>
    public static Tweener<Vector3> DOScale(this RectTransform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform transform, Vector2 endValue, float duration) =>
        Tweens(transform).To(() => transform.SizeDelta, v => transform.SizeDelta = v, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        Tweens(group).To(() => group.Alpha, a => group.Alpha = a, endValue, duration).SetTarget(group);

    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Tweens(image).To(() => image.FillAmount, f => image.FillAmount = f, endValue, duration).SetTarget(image);

    public static Tweener<Color> DOColor(this Graphic graphic, Color endValue, float duration) =>
        Tweens(graphic).To(() => graphic.Color, c => graphic.Color = c, endValue, duration).SetTarget(graphic);

    /// <summary>Fades the colour's alpha only.</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endValue, float duration) =>
        Tweens(graphic).To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), endValue, duration).SetTarget(graphic);

    public static Tweener<float> DOStrength(this GreyScaleEffect effect, float endValue, float duration) =>
        Tweens(effect).To(() => effect.Strength, s => effect.Strength = s, endValue, duration).SetTarget(effect);

    private static TweenManager Tweens(Component component) => TweenManager.For(component.World);
}
