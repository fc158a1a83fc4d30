/*
 * Checks the easing curves as plain functions from time to progress, both over 0..1, and the
 * configurable default behind Ease.Unset.
 */
namespace StarGame.Engine.Tests;

public class EasingTests
{
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseRunsFromExactlyZeroToExactlyOneWithoutGoingBack(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        float previous = 0f;
        // Each sample must lie between the one before and 1, so a flat stretch passes but an
        // overshoot or a step back fails.
        for (int i = 1; i <= 100; i++)
        {
            float value = Easing.Evaluate(ease, i / 100f);
            Assert.InRange(value, previous, 1f);
            previous = value;
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.5f)]
    [InlineData(Ease.InQuad, 0.0625f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.4375f, 0.75f)]
    [InlineData(Ease.Unset, 0.4375f, 0.75f)] // the default is OutQuad
    [InlineData(Ease.InOutQuad, 0.125f, 0.5f)]
    [InlineData(Ease.OutSine, 0.38268343f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.14644661f, 0.5f)]
    [InlineData(Ease.OutCirc, 0.66143783f, 0.8660254f)]
    [InlineData(Ease.InOutFlash, 0.15625f, 0.5f)]
    public void EasesFollowTheirCurves(Ease ease, float atQuarter, float atHalf)
    {
        // OutQuad, for instance, is 1 − (1 − t)², which gives 1 − 0.5625 = 0.4375 at a quarter.
        Assert.Equal(atQuarter, Easing.Evaluate(ease, 0.25f), 6);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 6);
    }

    [Fact]
    public void UnsetFollowsTheConfiguredDefault()
    {
        // The finally restores OutQuad even when an assertion fails, because the Unset row of
        // EasesFollowTheirCurves relies on that default.
        try
        {
            DOTween.DefaultEase = Ease.InQuad;
            Assert.Equal(0.25f, Easing.Evaluate(Ease.Unset, 0.5f));
            // Assigning Unset selects OutQuad, so the default never refers to itself.
            DOTween.DefaultEase = Ease.Unset;
            Assert.Equal(Ease.OutQuad, DOTween.DefaultEase);
        }
        finally
        {
            DOTween.DefaultEase = Ease.OutQuad;
        }
    }
}
