/*
 * Plays generated tones on a real audio device and checks clip length, overlapping voices,
 * looping, seeking, pausing and the refusal of junk data. The class fixture opens one backend that
 * the tests here share, while clips and voices belong to the test that creates them and are
 * disposed there. Playback runs in wall time, so the tests sleep between calls to Advance and
 * compare times against ranges or rounded values, not exact ones.
 */
using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Desktop.Tests;

/// <summary>Sound through raylib on the PulseAudio null sink that ./test starts (it plays in real time).</summary>
[Collection("Audio device")]
public sealed class RaylibAudioTests : IClassFixture<RaylibAudioTests.Device>
{
    /// <summary>
    /// xUnit builds this fixture once for the class and disposes it after the last test, so the
    /// device is not reopened for each one.
    /// </summary>
    public sealed class Device : IDisposable
    {
        public Device() => Backend = new RaylibAudioBackend();
        public RaylibAudioBackend Backend { get; }
        public void Dispose() => Backend.Dispose();
    }

    readonly RaylibAudioBackend backend;

    /// <summary>
    /// xUnit constructs the class anew for each test, so a missing device fails every test with
    /// this hint instead of a less clear error later on.
    /// </summary>
    public RaylibAudioTests(Device device)
    {
        backend = device.Backend;
        Assert.True(backend.IsAvailable,
            "No audio device. Run the tests through ./test, which starts a PulseAudio null sink (PULSE_SERVER).");
    }

    [Theory]
    [InlineData(0.5f, 22050, 1, false)]
    [InlineData(0.5f, 44100, 2, false)]
    [InlineData(1.5f, 22050, 2, true)]
    public void ClipLengthIsTheSoundsDuration(float seconds, int rate, int channels, bool streamed)
    {
        var clip = backend.LoadClip(TestWav.Tone(seconds, rate, channels), ".wav", streamed, "tone");
        Assert.NotNull(clip);
        Assert.Equal(seconds, clip!.Length, 2);
        clip.Dispose();
    }

    [Fact]
    public void SeveralCopiesOfOneClipPlayAtOnceAndFinish()
    {
        using var clip = backend.LoadClip(TestWav.Tone(0.2f), ".wav", false, "beep")!;
        var voices = Enumerable.Range(0, 3).Select(_ => backend.CreateVoice(clip)).ToArray();
        foreach (var v in voices) v.Play();
        Assert.All(voices, v => Assert.True(v.IsPlaying));
        // The tones last 0.2 s; the three-second limit turns a voice that never ends into a failed
        // assertion below instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(3);
        while (voices.Any(v => v.IsPlaying) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            foreach (var v in voices) v.Advance(0.02f);
        }
        Assert.All(voices, v => Assert.False(v.IsPlaying));
        foreach (var v in voices) v.Dispose();
    }

    [Fact]
    public void ALoopingStreamShorterThanABufferPlaysOnRoundAndRound()
    {
        using var clip = backend.LoadClip(TestWav.Tone(0.1f), ".wav", true, "short loop")!;
        using var voice = backend.CreateVoice(clip);
        voice.SetLoop(true);
        voice.Play();
        PlayFor(voice, 0.6);
        Assert.True(voice.IsPlaying);
        // After 0.6 s the 0.1 s tone has gone round about six times, so a time that kept adding up
        // across rounds would fall outside this range.
        Assert.InRange(voice.Time, 0f, 0.1f);
    }

    [Fact]
    public void StreamedVoiceReportsAndSeeksItsPlaybackTime()
    {
        using var clip = backend.LoadClip(TestWav.Tone(3f), ".wav", true, "music")!;
        using var voice = backend.CreateVoice(clip);
        voice.Play();
        PlayFor(voice, 0.6);
        Assert.True(voice.IsPlaying);
        Assert.InRange(voice.Time, 0.2f, 1.2f);
        voice.Time = 2f;
        voice.Advance(0.01f);
        Assert.InRange(voice.Time, 1.9f, 2.5f);
        voice.Pause();
        var paused = voice.Time;
        Thread.Sleep(200);
        voice.Advance(0.2f);
        // Had the pause not held, the 0.2 s slept and advanced would show, as the comparison
        // rounds to one decimal.
        Assert.Equal(paused, voice.Time, 1);
        voice.Stop();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void UnreadableDataGivesNoClip()
    {
        Assert.Null(backend.LoadClip(new byte[] { 1, 2, 3, 4 }, ".wav", false, "junk"));
        Assert.Null(backend.LoadClip(new byte[] { 1, 2, 3, 4 }, ".ogg", true, "junk"));
    }

    // Lets the device play for about that long of wall time, advancing the voice as a frame would.
    static void PlayFor(IAudioVoice voice, double seconds)
    {
        var start = DateTime.UtcNow;
        while ((DateTime.UtcNow - start).TotalSeconds < seconds)
        {
            Thread.Sleep(10);
            voice.Advance(0.01f);
        }
    }
}
