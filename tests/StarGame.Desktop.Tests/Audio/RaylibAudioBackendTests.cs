/*
 * Plays real audio files through the one backend the run shares and checks the handles, the
 * playing state and the logged messages. Play, Stop and SetVolume post work to the audio thread,
 * so the tests call Settle, Frame or WaitUntil to let that thread make passes before they look at
 * what it did. The message list grows over the whole run, so a test notes a count first and
 * compares it afterwards. Tests stop what they started because the next one uses the same device,
 * and the test that closes the device has to come last.
 */
using System.Diagnostics;
using StarGame.Engine;
using StarGame.Framework;

namespace StarGame.Desktop.Tests;

/// <summary>Which tests run depends on the machine: with a device (CI configures an ALSA null device) the playing
/// ones, without one the silent one. The backend plays on its own thread, so tests wait for it where it matters.</summary>
[Collection(AudioCollection.Name)]
[TestCaseOrderer(ClosingTestsLastOrderer.TypeName, ClosingTestsLastOrderer.AssemblyName)]
public class RaylibAudioBackendTests(AudioDevice device)
{
    private const string NoDevice = "No audio device; an ALSA null device (pcm.!default { type null } in ~/.asoundrc) provides one.";
    /// <summary>
    /// The limit for one Settle call and for the loop in WaitUntil; going over it fails the test
    /// instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    [SkippableFact]
    public void WithoutADeviceTheGameRunsSilentAfterOneWarning()
    {
        Skip.If(device.Backend.IsAvailable, "An audio device is open.");

        // Opening without a device must still give a usable backend object, the silent one, rather
        // than null or an exception. Single counts only warnings, so ordinary log lines may
        // accompany it.
        Assert.IsType<SilentAudioBackend>(device.Backend);
        Assert.Single(device.Messages, m => m.Type == LogType.Warning);
    }

    [SkippableFact]
    public void LoopingMusicStreamsUntilStopped()
    {
        Skip.IfNot(device.Backend.IsAvailable, NoDevice);
        var audio = device.Backend;
        // A baseline, not zero: the list already holds messages of earlier tests, such as the
        // warnings provoked by unreadable files.
        int problemsBefore = Problems();

        int handle = audio.Play(AudioDevice.AudioFile("bg"), loop: true, volume: 0.5f);
        // The audio thread opens the stream and feeds it several times.
        Settle(audio, passes: 10);

        Assert.True(handle > 0);
        Assert.True(audio.IsPlaying(handle));
        audio.SetVolume(handle, 0.1f);
        audio.Stop(handle);
        // Checked before any further pass, so Stop itself has to end the playing state. The Frame
        // after it lets the thread carry out the stop, so that a problem there still reaches the
        // count below.
        Assert.False(audio.IsPlaying(handle));
        Frame(audio);
        Assert.Equal(problemsBefore, Problems());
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
        Frame(audio);

        // Handles are positive and rise with each Play, even when the same file is played twice,
        // so a stale handle cannot point at a newer sound.
        Assert.True(music > 0 && effect > music && again > effect);
        Assert.False(audio.IsPlaying(effect));
        Assert.True(audio.IsPlaying(music));
        audio.Stop(again);
        audio.Stop(music);
        Assert.False(audio.IsPlaying(music));
    }

    [SkippableTheory]
    [InlineData("destory", false)]
    [InlineData("bg", true)]
    [InlineData("bg", false)]
    public void PlayingIsKnownAtOnceAndStopEndsItAtOnce(string file, bool loop)
    {
        Skip.IfNot(device.Backend.IsAvailable, NoDevice);
        var audio = device.Backend;

        int handle = audio.Play(AudioDevice.AudioFile(file), loop, 1f);
        // Both states are read with no wait between the calls and asserted only later, so they
        // show what the caller sees before it has waited for the audio thread.
        bool playingAtOnce = audio.IsPlaying(handle);
        audio.Stop(handle);
        bool playingAfterStop = audio.IsPlaying(handle);
        Settle(audio, passes: 2);

        Assert.True(playingAtOnce);
        Assert.False(playingAfterStop);
        // Asked again after two passes: a sound stopped before the thread got round to starting it
        // must not come back to life.
        Assert.False(audio.IsPlaying(handle));
    }

    [SkippableFact]
    public void AShortEffectReportsFinishedAfterItEnds()
    {
        Skip.IfNot(device.Backend.IsAvailable, NoDevice);
        var audio = device.Backend;
        int problemsBefore = Problems();
        // Music keeps running beside the effect, to show that the effect's end is reported for its
        // own handle alone.
        int music = audio.Play(AudioDevice.AudioFile("bg"), loop: true, volume: 1f);

        int effect = audio.Play(AudioDevice.AudioFile("destory"), loop: false, volume: 1f);
        // Nothing stops the effect here; it has to run out by itself within the patience.
        bool ended = WaitUntil(audio, () => !audio.IsPlaying(effect));

        Assert.True(ended);
        Assert.True(audio.IsPlaying(music));
        Assert.Equal(problemsBefore, Problems());
        audio.Stop(music);
    }

    [SkippableFact]
    public void StoppingOrTuningAnUnknownHandleIsHarmless()
    {
        Skip.IfNot(device.Backend.IsAvailable, NoDevice);
        var audio = device.Backend;
        int problemsBefore = Problems();
        int music = audio.Play(AudioDevice.AudioFile("bg"), loop: true, volume: 1f);
        int stopped = audio.Play(AudioDevice.AudioFile("destory"), loop: false, volume: 1f);
        audio.Stop(stopped);

        // Covers zero, a negative number, a handle that was valid but is stopped, and one far
        // above those issued so far. The music has to survive them all.
        foreach (int unknown in new[] { 0, -1, stopped, music + 1000 })
        {
            audio.Stop(unknown);
            audio.SetVolume(unknown, 0.5f);
        }
        Settle(audio, passes: 2);

        Assert.False(audio.IsPlaying(music + 1000));
        Assert.True(audio.IsPlaying(music));
        Assert.Equal(problemsBefore, Problems());
        audio.Stop(music);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnreadableFilePlaysNothingAfterOneWarning(bool loop)
    {
        Skip.IfNot(device.Backend.IsAvailable, NoDevice);
        var audio = device.Backend;
        // A new folder for each case makes the path unique, so finding it in a message below
        // proves that the message belongs to this case.
        string path = Path.Combine(Directory.CreateTempSubdirectory("stargame-audio-").FullName, "broken.mp3");
        File.WriteAllText(path, "not an mp3");
        int warningsBefore = Warnings();

        int handle = audio.Play(path, loop, 1f);
        bool ended = WaitUntil(audio, () => !audio.IsPlaying(handle));
        // Extra passes after the end give a repeated warning time to appear; without them the
        // exact count below could pass too early.
        Settle(audio, passes: 2);

        Assert.True(ended);
        Assert.Equal(warningsBefore + 1, Warnings());
        // Looks at the newest message of any type, so nothing else may be logged after the
        // warning.
        Assert.Contains(path, device.Messages[^1].Message);
    }

    /// <summary>Runs last (see <see cref="ClosingTestsLastOrderer"/>): it closes the run's only audio device.</summary>
    [SkippableFact]
    public void ClosingWithSoundsPlayingStopsTheAudioThreadAndEndsThem()
    {
        Skip.IfNot(device.Backend.IsAvailable, NoDevice);
        var audio = device.Backend;
        int problemsBefore = Problems();
        // Three kinds of playback are left running on purpose: looping music, the same music
        // played once, and a short effect.
        int[] handles =
        [
            audio.Play(AudioDevice.AudioFile("bg"), loop: true, volume: 1f),
            audio.Play(AudioDevice.AudioFile("bg"), loop: false, volume: 1f),
            audio.Play(AudioDevice.AudioFile("destory"), loop: false, volume: 1f),
        ];
        // Lets the thread take the three plays first, so that closing meets sounds already handed
        // over and not just a queue of requests.
        Settle(audio, passes: 2);

        ((IDisposable)audio).Dispose();

        // An audio thread that did not stop within the join timeout would be reported as a problem below.
        Assert.All(handles, h => Assert.False(audio.IsPlaying(h)));
        // Once closed, Play answers 0 instead of a positive handle. The problem count is compared
        // after this call, so the refusal must not log a warning either.
        Assert.Equal(0, audio.Play(AudioDevice.AudioFile("destory"), loop: false, volume: 1f));
        Assert.Equal(problemsBefore, Problems());
    }

    private int Warnings() => device.Messages.Count(m => m.Type == LogType.Warning);

    /// <summary>
    /// Counts everything but plain log lines, so errors and exceptions are included as well as
    /// warnings.
    /// </summary>
    private int Problems() => device.Messages.Count(m => m.Type != LogType.Log);

    /// <summary>One game frame as far as audio goes: the audio thread has taken what was posted.</summary>
    private static void Frame(IAudioBackend audio) => Settle(audio, passes: 1);

    /// <summary>Waits for whole passes of the audio thread (each takes what was posted before it), not for time.</summary>
    private static void Settle(IAudioBackend audio, int passes) =>
        Assert.True(((RaylibAudioBackend)audio).Settle(passes, Patience), "The audio thread made no pass.");

    /// <summary>
    /// Tests the condition before waiting, so one that already holds returns true without a pass.
    /// Otherwise each turn waits for one pass, and false is returned once the patience is used up.
    /// A thread that makes no pass at all fails inside Frame instead.
    /// </summary>
    private static bool WaitUntil(IAudioBackend audio, Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Patience) return false;
            Frame(audio);
        }
        return true;
    }
}
