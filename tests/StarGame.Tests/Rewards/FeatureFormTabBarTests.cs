using System.Numerics;

namespace StarGame.Tests;

/// <summary>The feature forms lie below the tab bar: over its 176 design units the tabs always answer.</summary>
public sealed class FeatureFormTabBarTests
{
    [Theory]
    [InlineData(1, UIView.SignUIForm)]
    [InlineData(4, UIView.UserUIForm)]
    public async Task TheTabsAnswerWhileAFeatureFormIsOpen(int tab, UIView view)
    {
        await using var screen = await RewardScreen.StartAsync([]);
        screen.Game.Tap(screen.Form.bottomBtns[tab]);
        Assert.True(screen.Game.RunUntilAnswered(() => GF.UI.GetUIForm(view) != null));
        screen.Game.Step(2);

        // Taps at the bar's lowest edge still reach the tab beneath the form.
        Span<Vector2> corners = stackalloc Vector2[4];
        screen.Form.bottomBtns[0].Transform.GetWorldCorners(corners);
        screen.Game.Tap(new Vector2((corners[0].X + corners[2].X) / 2, corners[0].Y + 2));
        Assert.Null(GF.UI.GetUIForm(view));
        Assert.Equal(0, screen.Form.lastIndex);
    }
}
