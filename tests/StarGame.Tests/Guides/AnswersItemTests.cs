/*
 * Takes one hand-built answer tile through its looks in a single test: plain, correct, wrong,
 * reset, then guided. Each step starts from the state the one before it left, so the calls cannot
 * be reordered freely.
 */
using StarGame.Engine;

namespace StarGame.Tests;

public class AnswersItemTests
{
    [Fact]
    public void TheTileShowsItsAnswerLooksAndGuide()
    {
        var (world, canvas) = SceneFixture.Create();
        var tile = new GameObject("tile", canvas).AddComponent<AnswersItem>();
        tile.icon = tile.GameObject.AddComponent<Image>();
        tile.answer = new GameObject("answer", tile.Transform).AddComponent<Text>();
        tile.corrotIcon = new GameObject("mark", tile.Transform).AddComponent<CanvasGroup>();
        tile.guideHand = new GameObject("hand", tile.Transform);
        tile.guideHand.SetActive(false);
        tile.iconList = [new Sprite("normal", "", 1, 1), new Sprite("correct", "", 1, 1), new Sprite("wrong", "", 1, 1)];

        tile.SetAnswer("画龙点睛");
        Assert.Equal(("画龙点睛", 0f), (tile.answer.Content, tile.corrotIcon.Alpha));
        tile.Corret();
        // The mark fades in over time: part-way after 0.1 seconds, at full alpha once 0.3 seconds
        // have passed.
        SceneFixture.Run(world, 0.1f);
        Assert.InRange(tile.corrotIcon.Alpha, 0.2f, 0.8f);
        SceneFixture.Run(world, 0.2f);
        Assert.Equal(("correct", 1f), (tile.icon.Sprite!.Name, tile.corrotIcon.Alpha));
        tile.SetAnswer("一鸣惊人");
        // Time runs on after the new answer so that a fade still at work would show up as an alpha
        // above 0.
        SceneFixture.Run(world, 0.1f);
        Assert.Equal(0f, tile.corrotIcon.Alpha);
        tile.Error();
        Assert.Equal("wrong", tile.icon.Sprite!.Name);
        tile.ResetAnswer();
        Assert.Equal("normal", tile.icon.Sprite!.Name);

        var highlight = new Material(MaterialNames.Highlight);
        tile.ShowGuide(highlight);
        Assert.Same(highlight, tile.GetGuideImage()!.Material);
        Assert.True(tile.guideHand.ActiveSelf);
        tile.CloseGuide();
        // Closing the guide must take the highlight off the icon again, or the tile would keep
        // being drawn with it.
        Assert.Null(tile.icon.Material);
        Assert.False(tile.guideHand.ActiveSelf);
    }
}
