/*
 * Checks the sound extensions: the limit on how often the destruction sound plays, and how mute
 * and volume settings are stored and reset at launch. Playback is read from a silent audio backend
 * that lists the sounds it was given. The storage test builds its own small world, so that it can
 * leave out the Music group.
 */
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame.Tests;

public class SoundExtensionTests
{
    private static (TestGame game, SilentAudioBackend audio) Boot()
    {
        // isPlay is static and would keep a value set by an earlier test.
        SoundExtension.isPlay = true;
        var game = TestGame.Boot();
        game.Step();
        return (game, (SilentAudioBackend)GF.Sound.AudioBackend);
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.15f, true)]
    public void DestructionSoundPlaysAtMostOncePerTenthOfASecond(float gap, bool secondPlays)
    {
        var (game, audio) = Boot();

        int first = GF.Sound.PlayDestorySound();
        game.Run(gap);
        // A result of 0 means that nothing was played: 0.05 seconds after the first sound is too
        // soon, 0.15 is late enough.
        int second = GF.Sound.PlayDestorySound();
        game.Step();

        Assert.NotEqual(0, first);
        Assert.Equal(secondPlays, second != 0);
        Assert.Equal(secondPlays ? 2 : 1, audio.Sounds.Count(s => s.FilePath.EndsWith("destory.mp3")));
    }

    [Fact]
    public void MuteAndVolumeAreStoredOnlyForGroupsTheServiceHas()
    {
        _ = new World(new WorldOptions { ApplicationIdentifier = "com.tessel.stargame.tests", LogToConsole = false, PersistentDataPath = Directory.CreateTempSubdirectory("stargame-sound-").FullName });
        var root = new GameObject("root");
        var setting = root.AddComponent<SettingComponent>();
        var sound = root.AddComponent<SoundComponent>();
        sound.AddSoundGroup("Sound");
        // Runs after the components are added, so that the registry can find them.
        GF.InitBuiltinComponents();

        sound.SetMediaMute(GameConst.Music.Music, true);
        sound.SetMediaVolume(GameConst.Music.Music, 0.5f);
        // Only the Sound group exists, so this is the one call that stores something, with 3
        // clamped to 1.
        sound.SetMediaVolume(GameConst.Music.Sound, 3f);

        Assert.False(setting.HasSetting("Music"));
        Assert.False(setting.HasSetting("Music.Volume"));
        // The group clamps the volume and the store keeps what the group reports.
        Assert.Equal(1f, setting.GetFloat("Sound.Volume"));
    }

    [Fact]
    public void LaunchUnmutesEveryGroupWhateverWasStored()
    {
        var (game, _) = Boot();
        GF.Setting.SetBool("Music", true);

        Assert.True(game.RunUntil(() => game.CurrentProcedure is ProcedurePreload, 2));

        // The default is true, so a missing entry would fail as well; false must really have been
        // stored.
        Assert.False(GF.Setting.GetBool("Music", true));
        Assert.All(GF.Sound.GetAllSoundGroups(), g => Assert.False(g.Mute));
    }
}
