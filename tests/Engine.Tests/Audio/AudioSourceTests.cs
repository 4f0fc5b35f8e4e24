/*
 * Tests AudioSource playback, volume and lifetime, and how clips are loaded, without a sound
 * device. Setup makes a host with silent WAV files and a source that already has a clip; stepping
 * the host then moves playback forward in exact amounts. Where the value sent to the output
 * matters, RecordingBackend replaces the default NullAudioBackend and its voice keeps the last
 * volume. That swap has to come before the first clip is loaded.
 */
namespace Sorunata.Engine.Tests;

public class AudioSourceTests
{

    /// <summary>
    /// The caller disposes the returned content folder. The default clip lasts 0.5 s, which the
    /// expected times in the tests below are worked out from.
    /// </summary>
    static (EngineHost host, AudioSource source, ContentFolder content) Setup(float clipSeconds = 0.5f)
    {
        var content = new ContentFolder()
            .With("Sounds/SE/beep.wav", TestWav.Silent(clipSeconds))
            .With("Sounds/BGM/theme.wav", TestWav.Silent(2f));
        var host = content.Host(out _);
        var source = host.CreateGameObject("speaker").AddComponent<AudioSource>();
        source.Clip = host.Resources.Load<AudioClip>("Sounds/SE/beep");
        return (host, source, content);
    }

    /// <summary>
    /// With a 0.5 s clip, 4 frames reach 0.4 s, while 6 frames pass the end, so the source stops
    /// and its time returns to 0. Looping, 7 frames wrap to 0.7 - 0.5 = 0.2 s. Pitch 2 covers 0.2 s
    /// per frame, so 2 frames give 0.4 s and 3 frames finish the clip.
    /// </summary>
    [Theory]
    // seconds stepped in 0.1 s frames, loop, pitch, expected playing, expected time
    [InlineData(4, false, 1f, true, 0.4f)]
    [InlineData(6, false, 1f, false, 0f)]
    [InlineData(7, true, 1f, true, 0.2f)]
    [InlineData(2, false, 2f, true, 0.4f)]
    [InlineData(3, false, 2f, false, 0f)]
    public void PlaybackFollowsRealTimeAndPitch(int frames, bool loop, float pitch, bool playing, float time)
    {
        var (host, source, content) = Setup();
        using var _ = content;
        source.Loop = loop;
        source.Pitch = pitch;
        host.Step(0.1f);
        source.Play();
        host.Step(0.1f, frames);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(time, source.Time, 3);
    }

    [Fact]
    public void SoundGoesOnAtTimeScaleZeroAndPauseHoldsThePosition()
    {
        var (host, source, content) = Setup();
        using var _ = content;
        // Stops game time only; the source must still move by the real 0.1 s of each frame.
        host.Clock.TimeScale = 0;
        source.Play();
        host.Step(0.1f, 2);
        Assert.Equal(0.2f, source.Time, 3);
        source.Pause();
        // Three paused frames leave the position at 0.2 s, and the one after UnPause brings it to
        // 0.3 s.
        host.Step(0.1f, 3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        source.UnPause();
        host.Step(0.1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);
    }

    [Fact]
    public void DisablingOrDestroyingTheSourceStopsIt()
    {
        var (host, source, content) = Setup();
        using var _ = content;
        source.Play();
        host.Step(0.1f);
        // Disabling stops the sound at once, with no step in between. Destroying is checked after
        // a step, by which time the source is also gone from the host's count.
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        source.Play();
        host.Step(0.1f);
        Assert.True(source.IsPlaying);
        source.GameObject.Destroy();
        host.Step(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Audio.SourceCount);
    }

    [Fact]
    public void MusicFolderClipsStreamAndMissingSoundsAreLogged()
    {
        var (host, _, content) = Setup();
        using var __ = content;
        using var log = Log.Capture(silenceSink: true);
        // The path differs in case from the stored file and must still find it. The clip streams
        // because it lies in the BGM folder; the one under SE does not.
        var music = host.Resources.Load<AudioClip>("sounds/bgm/THEME");
        Assert.True(music!.Streamed);
        Assert.Equal(2f, music.Length, 3);
        Assert.False(host.Resources.Load<AudioClip>("Sounds/SE/beep")!.Streamed);
        Assert.Null(host.Resources.Load<AudioClip>("Sounds/SE/none"));
        // One error for the missing clip, and none from the loads that succeeded.
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The voice gets source volume times group volume, 0.8 * 0.5 = 0.4, or 0 when muted. A volume
    /// of 1.5 is limited to 1.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false, 0.5f, 0.4f)]
    [InlineData(0.8f, true, 0.5f, 0f)]
    [InlineData(1.5f, false, 1f, 1f)]
    public void VolumeReachesTheVoiceWithMuteAndGroup(float volume, bool mute, float groupVolume, float expected)
    {
        using var content = new ContentFolder().With("beep.wav", TestWav.Silent(1f));
        using var host = content.Host(out _);
        var backend = new RecordingBackend();
        // Must come before Load, since a backend is refused once a clip has been loaded.
        host.Audio.UseBackend(backend);
        var source = host.CreateGameObject("speaker").AddComponent<AudioSource>();
        source.Clip = host.Resources.Load<AudioClip>("beep");
        source.OutputAudioMixerGroup = new AudioMixerGroup { Name = "SE", Volume = groupVolume };
        source.Volume = volume;
        source.Mute = mute;
        source.Play();
        host.Step(0.1f);
        Assert.Equal(expected, backend.Voice!.Volume, 3);
    }

    [Fact]
    public void BackendCannotChangeOnceSoundIsInUse()
    {
        using var content = new ContentFolder().With("beep.wav", TestWav.Silent(1f));
        using var host = content.Host(out _);
        // Loading a clip is enough to count as use; nothing has to play.
        host.Resources.Load<AudioClip>("beep");
        using var log = Log.Capture(silenceSink: true);
        host.Audio.UseBackend(new RecordingBackend());
        Assert.IsType<NullAudioBackend>(host.Audio.Backend);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Leaves loading and timing to a NullAudioBackend and keeps only the voice created last, so a
    /// test that reads Voice should play a single source. Voice is null until a source needs one.
    /// </summary>
    sealed class RecordingBackend : IAudioBackend
    {
        readonly NullAudioBackend inner = new();
        public RecordingVoice? Voice;
        public bool IsAvailable => true;
        public IAudioClipHandle? LoadClip(byte[] data, string extension, bool streamed, string name) =>
            inner.LoadClip(data, extension, streamed, name);
        public IAudioVoice CreateVoice(IAudioClipHandle clip) => Voice = new RecordingVoice(inner.CreateVoice(clip));
        public void Dispose() { }
    }

    /// <summary>
    /// Passes each call on to the inner voice except SetVolume, which it stores instead. The
    /// starting value of -1 lies outside the volume range, so a volume that was never sent shows
    /// up.
    /// </summary>
    sealed class RecordingVoice(IAudioVoice inner) : IAudioVoice
    {
        public float Volume = -1;
        public bool IsPlaying => inner.IsPlaying;
        public float Time { get => inner.Time; set => inner.Time = value; }
        public void Play() => inner.Play();
        public void Pause() => inner.Pause();
        public void Resume() => inner.Resume();
        public void Stop() => inner.Stop();
        public void SetVolume(float volume) => Volume = volume;
        public void SetPitch(float value) => inner.SetPitch(value);
        public void SetLoop(bool value) => inner.SetLoop(value);
        public void Advance(float realSeconds) => inner.Advance(realSeconds);
        public void Dispose() => inner.Dispose();
    }
}
