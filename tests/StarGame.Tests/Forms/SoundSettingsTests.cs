/*
 * Runs the main screen with an in-memory sound store and compares three things: the stored choice,
 * the dialog's labels and the live sound groups. A choice flows from the store to the groups at
 * start-up, and from the settings dialog or the M key to both of them later. Starting a second
 * game with the same store object plays the part of a restart.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The player's sound settings on a host that keeps them: applied over the start-up's reset, changed from the
/// user page's settings dialog and by M, and kept for the next run.</summary>
public sealed class SoundSettingsTests
{
    /// <summary>
    /// Reads the live groups, which hold mute flags, while SoundChoice holds "on" flags; expected
    /// values are therefore the negation of the choice.
    /// </summary>
    private static (bool MusicMuted, bool EffectsMuted, float MusicVolume, float EffectsVolume) Groups()
    {
        var music = GF.Sound.GetSoundGroup(nameof(GameConst.Music.Music))!;
        var effects = GF.Sound.GetSoundGroup(nameof(GameConst.Music.Sound))!;
        return (music.Mute, effects.Mute, music.Volume, effects.Volume);
    }

    private static MainScreenGame Start(KeptSoundChoice kept) =>
        MainScreenGame.Start(host: new GameHostOptions { DebugMode = true, SoundPreferences = kept });

    /// <summary>
    /// The second case stores music off, effects on and 0.4, and must give (true, false, 0.4, 0.4).
    /// The third keeps music on at volume 0: silent, but not muted.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(false, true, 0.4f)]
    [InlineData(true, false, 0f)]
    public void TheKeptChoiceHoldsAfterTheStartUpReset(bool music, bool effects, float volume)
    {
        Start(new KeptSoundChoice { Stored = new SoundChoice(music, effects, volume) });

        Assert.Equal((!music, !effects, volume, volume), Groups());
    }

    [Fact]
    public void WithoutAHostStoreEveryRunStartsWithSoundOnAndNoSettingsButton()
    {
        var screen = MainScreenGame.Start();
        screen.Form.OnButtonClick(screen.Form, "us");
        Assert.True(screen.Game.RunUntil(() => GF.UI.GetUIForm(UIView.UserUIForm) is UserDialog, 2));

        Assert.Equal((false, false, 1f, 1f), Groups());
        Assert.False(((UserDialog)GF.UI.GetUIForm(UIView.UserUIForm)!).settingsBtn!.GameObject.ActiveSelf);
        // Without a store M changes nothing, so the groups read the same before and after the
        // press.
        screen.Game.PressKey(KeyCode.M);
        Assert.Equal((false, false, 1f, 1f), Groups());
    }

    [Fact]
    public void TheSettingsDialogSwitchesAndSlidesAndTheChoiceIsKept()
    {
        var kept = new KeptSoundChoice();
        var screen = Start(kept);
        var game = screen.Game;
        screen.Form.OnButtonClick(screen.Form, "us");
        // Waits for Interactable as well as for the form, because a fading form ignores taps.
        Assert.True(game.RunUntil(() => GF.UI.GetUIForm(UIView.UserUIForm) is UserDialog { Interactable: true }, 2));
        game.Tap(((UserDialog)GF.UI.GetUIForm(UIView.UserUIForm)!).settingsBtn!);
        Assert.True(game.RunUntil(() => GF.UI.GetUIForm(UIView.SoundDialog) is SoundDialog { Interactable: true }, 2));
        var dialog = (SoundDialog)GF.UI.GetUIForm(UIView.SoundDialog)!;
        Assert.Equal(SoundDialog.OnLabel, ClientCalls.Label(dialog.musicBtn));

        game.Tap(dialog.musicBtn!);
        Assert.Equal(new SoundChoice(false, true, 1f), kept.Stored);
        Assert.Equal(SoundDialog.OffLabel, ClientCalls.Label(dialog.musicBtn));

        Span<Vector2> corners = stackalloc Vector2[4];
        dialog.volumeSlider!.Transform.GetWorldCorners(corners);
        float left = Math.Min(corners[0].X, corners[2].X), right = Math.Max(corners[0].X, corners[2].X);
        // A quarter of the way along the slider: with edges at 100 and 500 the tap lands at 200,
        // which gives 0.25.
        game.Tap(new Vector2(left + (right - left) / 4, dialog.volumeSlider.Transform.WorldCenter.Y));
        Assert.Equal(0.25f, kept.Stored.Volume, 2);
        Assert.Equal("25%", dialog.volumeTxt!.Content);
        // Compares with the stored volume and not with 0.25, since the tap is accurate to about
        // two decimals while store and groups must agree exactly.
        Assert.Equal((true, false, kept.Stored.Volume, kept.Stored.Volume), Groups());

        // The next run of the same installation.
        Start(kept);
        Assert.Equal((true, false, kept.Stored.Volume, kept.Stored.Volume), Groups());
    }

    [Fact]
    public void MSwitchesAllSoundOffWhileAnyPlaysAndBackOn()
    {
        // Starts with music off and effects on. One of them still plays, so the first M switches
        // both off; the second switches both on and does not bring back the earlier mix. The
        // volume stays at 0.6 throughout.
        var kept = new KeptSoundChoice { Stored = new SoundChoice(false, true, 0.6f) };
        var screen = Start(kept);

        screen.Game.PressKey(KeyCode.M);
        Assert.Equal(new SoundChoice(false, false, 0.6f), kept.Stored);
        Assert.Equal((true, true, 0.6f, 0.6f), Groups());

        screen.Game.PressKey(KeyCode.M);
        Assert.Equal(new SoundChoice(true, true, 0.6f), kept.Stored);
        Assert.Equal((false, false, 0.6f, 0.6f), Groups());
    }
}
