/*
 * Runs 10,000 short sounds past one looping track to show that the backend's history stays
 * bounded.
 */
namespace StarGame.Framework.Tests;

public class SilentAudioBackendTests
{
    [Fact]
    public void HoursOfSoundsKeepOnlyAShortHistoryWhileTheMusicStaysControllable()
    {
        var backend = new SilentAudioBackend();
        int music = backend.Play("bg.mp3", loop: true, volume: 1f);
        int firstBurst = 0;

        for (int i = 0; i < 10_000; i++)
        {
            int burst = backend.Play("destory.mp3", loop: false, volume: 1f);
            if (i == 0) firstBurst = burst;
            Assert.True(backend.IsPlaying(burst));
            backend.Update();
        }

        Assert.Equal(SilentAudioBackend.HistoryLength, backend.Sounds.Count);
        // The music has dropped out of the history, yet its handle must still answer IsPlaying and
        // Stop.
        Assert.All(backend.Sounds, s => Assert.Equal("destory.mp3", s.FilePath));
        // Handles count up from 1: the music took 1, so the last burst has 10,001.
        Assert.Equal(10_001, backend.Sounds[^1].Handle);
        Assert.False(backend.IsPlaying(firstBurst));
        Assert.True(backend.IsPlaying(music));
        backend.Stop(music);
        Assert.False(backend.IsPlaying(music));
    }
}
