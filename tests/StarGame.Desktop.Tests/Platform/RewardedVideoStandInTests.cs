/*
 * Plays the rewarded video in a headless game through StandInGame. Boot sets the video's length,
 * RequestVideo puts it on screen, and Run, Tap and PressKey advance the world in steps of a
 * sixtieth of a second, so no test waits in real time. The pair (Succeeded, Failed) counts the
 * callbacks: it stays (0, 0) while the video is open, and closing it raises one of the two once.
 * The skip button leads to a confirmation that pauses the video and ends in forfeiting or
 * resuming; the close button appears when the countdown is over.
 */
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>The desktop's stand-in rewarded video, driven headless: the countdown, the close with and without the
/// reward, the confirmation, the muted sound and the input it keeps from the game beneath.</summary>
public sealed class RewardedVideoStandInTests
{
    [Fact]
    public void TheRewardIsGrantedOnlyByTheCloseButtonAfterTheCountdown()
    {
        var game = StandInGame.Boot(5);
        game.RequestVideo();
        var standIn = game.StandIn;
        Assert.Equal("5秒", standIn.countdownTxt!.Content);
        Assert.True(standIn.skipBtn!.IsActiveAndEnabled);
        Assert.False(standIn.closeBtn!.GameObject.ActiveSelf);

        game.Run(4.8f);
        // About 0.2 seconds are left and the text still says 1, so the countdown rounds up.
        Assert.Equal("1秒", standIn.countdownTxt.Content);
        // Called directly because the close button is still hidden; before the countdown ends it
        // must do nothing.
        standIn.CloseWatched();
        Assert.Equal((0, 0), (game.Succeeded, game.Failed));

        // 4.8 + 0.3 passes the five seconds. The end of the countdown only swaps the buttons; the
        // reward waits for the tap.
        game.Run(0.3f);
        Assert.True(standIn.closeBtn.IsActiveAndEnabled);
        Assert.False(standIn.skipBtn.GameObject.ActiveSelf);
        Assert.Equal((0, 0), (game.Succeeded, game.Failed));
        game.Tap(standIn.closeBtn);

        Assert.Equal((1, 0), (game.Succeeded, game.Failed));
        Assert.False(standIn.view!.ActiveSelf);
        Assert.False(GF.AD.IsRewardVideoRunning);
    }

    [Fact]
    public void TheLogoAndCaptionsDrawAboveEveryFallingStarAndTheConfirmationAboveThem()
    {
        var game = StandInGame.Boot(5);
        game.RequestVideo();
        game.Run(0.5f);
        game.StandIn.AskToForfeit();
        game.Run(0.1f);

        var list = game.World.DrawList;
        // Maps each graphic to its place in the draw list, where a later one is painted over an
        // earlier one. Last and First look graphics up here, so a caption or confirmation graphic
        // that is not drawn throws instead of passing unnoticed.
        var order = Enumerable.Range(0, list.Count).ToDictionary(i => list[i].Graphic, i => i);
        int Last(IEnumerable<Graphic> graphics) => graphics.Max(g => order[g]);
        int First(IEnumerable<Graphic> graphics) => graphics.Min(g => order[g]);
        var view = game.StandIn.view!.Transform;
        // Stars cut off by the picture's edge are not drawn at all.
        var stars = game.StandIn.clip!.stars.Select(s => (Graphic)s.GameObject.GetComponent<Image>()!).Where(order.ContainsKey).ToList();
        Assert.NotEmpty(stars);
        var captions = new[] { "logo", "slogan", "hint" }.Select(name => view.Find("captions")!.Find(name)!.GameObject.GetComponent<Graphic>()!);
        var confirm = game.StandIn.confirmPanel!.GetComponentsInChildren<Graphic>();

        Assert.True(Last(stars) < First(captions), "the captions come after every star");
        Assert.True(Last(captions) < First(confirm), "the confirmation comes after the captions");
    }

    [Fact]
    public void TheFallingStarsAreCutOffBelowTheTopBar()
    {
        var game = StandInGame.Boot(5);
        game.RequestVideo();
        var view = game.StandIn.view!.Transform;
        // Corner 0 is the bottom left and Y grows upwards, so this is the lower edge of the lowest
        // element in the top bar.
        float barBottom = new[] { "adTag", "countdownPill", "skipBtn", "closeBtn" }
            .Min(name => ((RectTransform)view.Find(name)!).GetWorldCorners()[0].Y);

        int stars = 0;
        // Twelve samples, 20 frames apart, cover four seconds and so stay within the five-second
        // video while the stars fall through many heights.
        for (int frame = 0; frame < 240; frame += 20)
        {
            game.Run(20 * StandInGame.Frame);
            var drawList = game.World.DrawList;
            for (int i = 0; i < drawList.Count; i++)
            {
                var item = drawList[i];
                if (!item.Graphic.GameObject.Name.StartsWith("star", StringComparison.Ordinal)) continue;
                stars++;
                // A star drawn with no clip at all fails as well.
                Assert.True(item.Clip is { } clip && clip.YMax <= barBottom, $"{item.Graphic.GameObject.Name} is drawn up to {item.Clip?.YMax}");
            }
        }
        Assert.True(stars > 0, "the stars were drawn");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingEarlyAndConfirmingGrantsNothing(bool byEscape)
    {
        var game = StandInGame.Boot(5);
        game.RequestVideo();
        var standIn = game.StandIn;
        game.Run(1f);

        // Escape and the skip button do the same: they open the confirmation and report nothing
        // yet.
        if (byEscape) game.PressKey(KeyCode.Escape);
        else game.Tap(standIn.skipBtn!);
        Assert.True(standIn.IsConfirming);
        Assert.Equal((0, 0), (game.Succeeded, game.Failed));
        game.Tap(standIn.forfeitBtn!);

        Assert.Equal((0, 1), (game.Succeeded, game.Failed));
        Assert.False(standIn.view!.ActiveSelf);
        // Runs past the time the video had left, so a countdown still going after the close would
        // show up as a second callback.
        game.Run(6f);
        Assert.Equal((0, 1), (game.Succeeded, game.Failed));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingEarlyAndCancellingResumesTheVideoWhereItPaused(bool byEscape)
    {
        var game = StandInGame.Boot(5);
        game.RequestVideo();
        var standIn = game.StandIn;
        game.Run(2f);
        game.Tap(standIn.skipBtn!);
        // Read after the tap's own frame, when the confirmation already holds the video.
        float left = standIn.SecondsLeft;
        float clipAt = standIn.clip!.Seconds;

        // Longer than the roughly three seconds left, so a countdown that ran on behind the
        // confirmation would have finished.
        game.Run(3.5f);
        Assert.Equal((left, clipAt), (standIn.SecondsLeft, standIn.clip.Seconds));
        if (byEscape) game.PressKey(KeyCode.Escape);
        else game.Tap(standIn.resumeBtn!);
        Assert.False(standIn.IsConfirming);
        Assert.True(standIn.IsPlaying);

        // Stops about 0.2 seconds short of the end; the next 0.3 seconds cross it, which shows
        // that the time spent confirming was not counted.
        game.Run(left - 0.2f);
        Assert.False(standIn.closeBtn!.GameObject.ActiveSelf);
        game.Run(0.3f);
        game.Tap(standIn.closeBtn);
        Assert.Equal((1, 0), (game.Succeeded, game.Failed));
    }

    [Fact]
    public void AVideoOfNoLengthCanBeClosedWithItsRewardAtOnce()
    {
        var game = StandInGame.Boot(0);
        game.RequestVideo();

        Assert.True(game.StandIn.closeBtn!.IsActiveAndEnabled);
        // With the countdown already over, Escape acts as the close button and grants the reward
        // instead of asking for confirmation.
        game.PressKey(KeyCode.Escape);

        Assert.Equal((1, 0), (game.Succeeded, game.Failed));
    }

    [Fact]
    public void TheGameIsMutedAndGetsNeitherTapsNorKeysWhileTheVideoShows()
    {
        var game = StandInGame.Boot(5);
        // Muted before the video, so the end of the test can tell restoring each group's state
        // from simply unmuting them all.
        GF.Sound.GetSoundGroup("Sound")!.Mute = true;
        game.RequestVideo();
        var standIn = game.StandIn;

        Assert.All(GF.Sound.GetAllSoundGroups(), group => Assert.True(group.Mute));
        var hit = game.World.DrawList.HitTest(Taps.Centre(standIn.view!.Transform), out _);
        Assert.Same(standIn.Transform, hit?.Transform.Root);
        // Goes to the world's input directly, because the helper on game would step a frame before
        // GetKeyDown could be read.
        game.World.Input.PressKey(KeyCode.Escape);
        Assert.False(game.World.Input.GetKeyDown(KeyCode.Escape));
        game.Step();

        game.Tap(standIn.forfeitBtn!);
        Assert.False(GF.Sound.GetSoundGroup("Music")!.Mute);
        Assert.True(GF.Sound.GetSoundGroup("Sound")!.Mute);
        game.World.Input.PressKey(KeyCode.Escape);
        Assert.True(game.World.Input.GetKeyDown(KeyCode.Escape));
    }
}
