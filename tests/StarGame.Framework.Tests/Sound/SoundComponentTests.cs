/*
 * Tests SoundComponent from request to playback with a SilentAudioBackend in place of real output.
 * PlaySound returns a serial id at once, the sound loads until the next step, and only then
 * reaches the backend. The tests therefore look at both sides: the component's state by serial id,
 * and the backend's list for paths, volumes and whether a sound was started at all.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

public sealed class SoundComponentTests : IDisposable
{
    private const string Bgm = "Assets/Audios/bg.mp3";
    private const string Click = "Assets/Audios/click.mp3";

    private readonly TestWorld world = new();
    private readonly SoundComponent sound;
    private readonly SilentAudioBackend backend = new();

    public SoundComponentTests()
    {
        world.Add<EventComponent>();
        sound = world.Add<SoundComponent>();
        sound.AssetRoot = world.Folder;
        sound.SetAudioBackend(backend);
        sound.AddSoundGroup("Music");
        sound.AddSoundGroup("Sound");
        // A single byte is enough, since the silent backend does not need real audio.
        world.WriteFile(Bgm, [1]);
        world.WriteFile(Click, [2]);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Sounds_get_serial_ids_load_for_a_frame_then_play()
    {
        int bgm = sound.PlaySound(Bgm, "Music", new PlaySoundParams { Loop = true });
        int click = sound.PlaySound(Click, "Sound");
        int missing = sound.PlaySound("Assets/Audios/none.mp3", "Sound");

        // A missing file still gets a serial id; its failure shows only after the step.
        Assert.Equal((1, 2, 3), (bgm, click, missing));
        Assert.True(sound.IsLoadingSound(bgm));
        Assert.False(sound.IsPlaying(bgm));

        world.Step();

        Assert.True(sound.IsPlaying(bgm) && sound.IsPlaying(click));
        Assert.False(sound.IsPlaying(missing) || sound.IsLoadingSound(missing));
        Assert.True(world.Logged(LogType.Warning, "Sound 3"));
        // The backend receives full paths under the asset root, and the missing file never gets
        // that far.
        Assert.Equal([Path.Combine(world.Folder, Bgm), Path.Combine(world.Folder, Click)], backend.Sounds.Select(s => s.FilePath));

        world.Step();
        Assert.True(sound.IsPlaying(bgm));
        // The click does not loop, so it is over one frame after it started, while the looping
        // music goes on.
        Assert.False(sound.IsPlaying(click));
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Group_volume_is_clamped_and_reaches_playing_sounds(float requested, float stored)
    {
        sound.PlaySound(Bgm, "Music", new PlaySoundParams { Loop = true, VolumeInSoundGroup = 0.5f });
        world.Step();
        var group = sound.GetSoundGroup("Music")!;

        group.Volume = requested;

        Assert.Equal(stored, group.Volume);
        // The sound's own 0.5 is multiplied by the clamped group volume: a request of 1.5 is
        // stored as 1 and gives 0.5, -0.5 gives 0, and 0.25 gives 0.125.
        Assert.Equal(stored * 0.5f, backend.Sounds[0].Volume);
        group.Mute = true;
        Assert.Equal(0f, backend.Sounds[0].Volume);
    }

    [Fact]
    public void Stop_all_ends_playing_sounds_and_cancels_loading_ones()
    {
        int playing = sound.PlaySound(Bgm, "Music", new PlaySoundParams { Loop = true });
        world.Step();
        // Not stepped before the stop calls, so this one is still loading while the first is
        // playing.
        int loading = sound.PlaySound(Bgm, "Music", new PlaySoundParams { Loop = true });

        sound.StopAllLoadingSounds();
        sound.StopAllLoadedSounds();
        world.Step();

        Assert.False(sound.IsPlaying(playing) || sound.IsPlaying(loading) || sound.IsLoadingSound(loading));
        // Only the first sound was ever handed to the backend; the cancelled one left no trace
        // there.
        Assert.Single(backend.Sounds);
        Assert.False(backend.Sounds[0].IsPlaying);
    }

    [Fact]
    public void A_full_group_makes_room_only_for_a_sound_of_at_least_equal_priority()
    {
        // With a single slot, priority 0 cannot displace the playing priority 1, but priority 2
        // can.
        sound.AddSoundGroup("Voice", maxSounds: 1);
        int low = sound.PlaySound(Bgm, "Voice", new PlaySoundParams { Loop = true, Priority = 1 });
        world.Step();
        int lower = sound.PlaySound(Bgm, "Voice", new PlaySoundParams { Loop = true, Priority = 0 });
        world.Step();
        int high = sound.PlaySound(Bgm, "Voice", new PlaySoundParams { Loop = true, Priority = 2 });
        world.Step();

        Assert.Equal((false, false, true), (sound.IsPlaying(low), sound.IsPlaying(lower), sound.IsPlaying(high)));
    }
}
