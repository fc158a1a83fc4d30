using StarGame.Engine;
using StarGame.Framework;

namespace StarGame.Desktop.Tests;

/// <summary>Which tests run depends on the machine: with a device (CI configures an ALSA null device) the playing
/// ones, without one the silent one.</summary>
[Collection(AudioCollection.Name)]
public class RaylibAudioBackendTests(AudioDevice device)
{
    private const string NoDevice = "No audio device; an ALSA null device (pcm.!default { type null } in ~/.asoundrc) provides one.";

    [SkippableFact]
    public void WithoutADeviceTheGameRunsSilentAfterOneWarning()
    {
        Skip.If(device.Backend.IsAvailable, "An audio device is open.");

        Assert.IsType<SilentAudioBackend>(device.Backend);
        Assert.Single(device.Messages, m => m.Type == LogType.Warning);
    }

    [SkippableFact]
    public void LoopingMusicStreamsUntilStopped()
    {
        Skip.IfNot(device.Backend.IsAvailable, NoDevice);
        var audio = device.Backend;

        int handle = audio.Play(AudioDevice.AudioFile("bg"), loop: true, volume: 0.5f);
        for (int i = 0; i < 5; i++) audio.Update();

        Assert.True(handle > 0);
        Assert.True(audio.IsPlaying(handle));
        audio.SetVolume(handle, 0.1f);
        audio.Stop(handle);
        Assert.False(audio.IsPlaying(handle));
    }

    [SkippableFact]
    public void EveryPlayGetsItsOwnHandleAndStopsAlone()
    {
        Skip.IfNot(device.Backend.IsAvailable, NoDevice);
        var audio = device.Backend;

        int music = audio.Play(AudioDevice.AudioFile("bg"), loop: true, volume: 1f);
        int effect = audio.Play(AudioDevice.AudioFile("destory"), loop: false, volume: 1f);
        int again = audio.Play(AudioDevice.AudioFile("destory"), loop: false, volume: 1f);
        audio.Stop(effect);
        audio.Update();

        Assert.True(music > 0 && effect > music && again > effect);
        Assert.False(audio.IsPlaying(effect));
        Assert.True(audio.IsPlaying(music));
        audio.Stop(again);
        audio.Stop(music);
        Assert.False(audio.IsPlaying(music));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnreadableFileIsRefusedWithAWarning(bool loop)
    {
        Skip.IfNot(device.Backend.IsAvailable, NoDevice);
        string path = Path.Combine(Directory.CreateTempSubdirectory("stargame-audio-").FullName, "broken.mp3");
        File.WriteAllText(path, "not an mp3");
        int warningsBefore = device.Messages.Count(m => m.Type == LogType.Warning);

        int handle = device.Backend.Play(path, loop, 1f);

        Assert.Equal(0, handle);
        Assert.Equal(warningsBefore + 1, device.Messages.Count(m => m.Type == LogType.Warning));
    }
}
