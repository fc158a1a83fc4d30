/*
 * Starts a tween on one property of a UI component by passing the component, a getter, a setter,
 * an end value and a duration to the tween manager of that component's world. The getter runs when
 * the tween starts, after any delay, so the start value is the one in force then, not at the call.
 * The setter then runs for each value written. Starting a tween doesn't stop an earlier one on the
 * same property: both keep writing, and within a frame the one added later wins.
 */
using System.Numerics;

namespace StarGame.Engine;

/// <summary>Tweens of UI properties; each tween's target is the animated component, so it stops when that is destroyed.
/// The accessors capture nothing, so starting one allocates nothing once the pool is warm.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the pivot to a world position.</summary>
    public static Tweener<Vector3> DOMove(this RectTransform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(transform, static t => ((RectTransform)t).Position, static (t, v) => ((RectTransform)t).Position = v, endValue, duration);

    public static Tweener<Vector3> DOLocalMove(this RectTransform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(transform, static t => ((RectTransform)t).LocalPosition, static (t, v) => ((RectTransform)t).LocalPosition = v,
            endValue, duration);

    /// <summary>
    /// Only the height is interpolated, as a float, so X and Z stay free for other code or tweens
    /// to change meanwhile.
    /// </summary>
    public static Tweener<float> DOLocalMoveY(this RectTransform transform, float endValue, float duration) =>
        Tweens(transform).To(transform, static t => ((RectTransform)t).LocalPosition.Y, static (t, y) =>
        {
            var rt = (RectTransform)t;
            // Re-reads the position at each write instead of keeping the one from the start: with
            // (3, 5, 0) current, a height of 8 gives (3, 8, 0).
            rt.LocalPosition = rt.LocalPosition with { Y = y };
        }, endValue, duration);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform transform, Vector2 endValue, float duration) =>
        Tweens(transform).To(transform, static t => ((RectTransform)t).AnchoredPosition, static (t, v) => ((RectTransform)t).AnchoredPosition = v,
            endValue, duration);

    public static Tweener<Vector3> DOScale(this RectTransform transform, Vector3 endValue, float duration) =>
        Tweens(transform).To(transform, static t => ((RectTransform)t).LocalScale, static (t, v) => ((RectTransform)t).LocalScale = v,
            endValue, duration);

    /// <summary>Scales uniformly on all three axes.</summary>
    public static Tweener<Vector3> DOScale(this RectTransform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform transform, Vector2 endValue, float duration) =>
        Tweens(transform).To(transform, static t => ((RectTransform)t).SizeDelta, static (t, v) => ((RectTransform)t).SizeDelta = v,
            endValue, duration);

    /// <summary>
    /// The tween's target is the group itself, so a kill by target has to be given the group, not
    /// its transform or a graphic inside it.
    /// </summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        Tweens(group).To(group, static g => ((CanvasGroup)g).Alpha, static (g, a) => ((CanvasGroup)g).Alpha = a, endValue, duration);

    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Tweens(image).To(image, static i => ((Image)i).FillAmount, static (i, f) => ((Image)i).FillAmount = f, endValue, duration);

    /// <summary>
    /// Interpolates the whole colour including alpha, so running it together with the graphic's
    /// DOFade makes both write alpha.
    /// </summary>
    public static Tweener<Color> DOColor(this Graphic graphic, Color endValue, float duration) =>
        Tweens(graphic).To(graphic, static g => ((Graphic)g).Color, static (g, c) => ((Graphic)g).Color = c, endValue, duration);

    /// <summary>Fades the colour's alpha only.</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endValue, float duration) =>
        Tweens(graphic).To(graphic, static g => ((Graphic)g).Color.A, static (g, a) =>
        {
            var target = (Graphic)g;
            // Builds on the colour of the moment, so red, green and blue set by other code during
            // the fade are kept.
            target.Color = target.Color.WithAlpha(a);
        }, endValue, duration);

    public static Tweener<float> DOStrength(this GreyScaleEffect effect, float endValue, float duration) =>
        Tweens(effect).To(effect, static e => ((GreyScaleEffect)e).Strength, static (e, s) => ((GreyScaleEffect)e).Strength = s, endValue, duration);

    /// <summary>
    /// The world's manager is created on first use; a new tween first advances in the frame after
    /// the one it was created in.
    /// </summary>
    private static TweenManager Tweens(Component component) => TweenManager.For(component.World);
}
