/*
 * Exercises the sound manager through SoundFixture, with time moved only by stepping the host, so
 * playback positions and fades can be compared with exact numbers. The tests cover path lookup,
 * limits on copies, reuse of sources, muting, volumes, fades and the return from the background.
 * Those about saved settings call Restart and read the values from the new manager. The last test
 * measures allocation and relies on the steps running on the test's own thread.
 */
using Sorunata.Game.Audio;

namespace Sorunata.Game.Tests.Audio;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps the allocation test
/// below apart from others in the same collection.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SoundManagerTests
{
    /// <summary>
    /// A name without a slash gets "Sounds/", its type's folder and a slash in front, so "hello" as
    /// a voice becomes "Sounds/Voice/hello". A path that already has a folder is kept as it is,
    /// even one outside Sounds.
    /// </summary>
    [Theory]
    [InlineData("se_escape", SoundType.SE, "Sounds/SE/se_escape")]
    [InlineData("Sounds/SE/se_n_pi_b", SoundType.SE, "Sounds/SE/se_n_pi_b")]
    [InlineData("hello", SoundType.Voice, "Sounds/Voice/hello")]
    [InlineData("bgm_stage", SoundType.BGM, "Sounds/BGM/bgm_stage")]
    [InlineData("Other/x", SoundType.BGM, "Other/x")]
    public void BareNamesResolveUnderTheirTypesFolder(string path, SoundType type, string expected) =>
        Assert.Equal(expected, SoundManager.ResolvePath(path, type));

    [Fact]
    public void AThirdCopyOverTheLimitRestartsTheOlderOne()
    {
        using var f = new SoundFixture();
        f.Sound.PlaySE("a", maxCount: 2);
        f.Step(0.1f);
        f.Sound.PlaySE("a", maxCount: 2);
        f.Step(0.1f);
        f.Sound.PlaySE("a", maxCount: 2);
        Assert.Equal(2, f.Sound.PlayingEffects.Count);
        // Before the third call the copies stand at 0.2 and 0.1 seconds. The one further along
        // goes back to 0 and the other is untouched. The next call passes no maxCount of 2, so it
        // adds a third copy.
        Assert.Equal(0f, f.Sound.PlayingEffects[0].AudioSource.Time, 3);
        Assert.Equal(0.1f, f.Sound.PlayingEffects[1].AudioSource.Time, 3);
        f.Sound.PlaySE("a");
        Assert.Equal(3, f.Sound.PlayingEffects.Count);
    }

    [Fact]
    public void FinishedSoundsRunTheirCallbackOnceAndTheirSourceIsReused()
    {
        using var f = new SoundFixture();
        var calls = 0;
        f.Sound.PlaySE("a", () => calls++);
        f.Step(0.3f);
        Assert.Equal(0, calls);
        // Clip "a" lasts 0.5 seconds, so it ends during the first of these steps, and the two
        // after it would show a callback that ran again.
        f.Step(0.3f, 3);
        Assert.Equal(1, calls);
        Assert.Empty(f.Sound.PlayingEffects);
        f.Sound.PlaySE("a");
        Assert.Equal(1, f.SourceCount);
    }

    [Fact]
    public void AMissingClipIsLoadedOnceAndPlaysNothing()
    {
        using var f = new SoundFixture();
        using var log = Log.Capture(silenceSink: true);
        var voiceCalls = 0;
        f.Sound.PlaySE("nothing");
        f.Sound.PlaySE("nothing");
        f.Sound.PlayVoice("nothing", () => voiceCalls++);
        Assert.Empty(f.Sound.PlayingEffects);
        Assert.Equal(1, voiceCalls);
        // Three calls give two errors: the second effect call does not load again, while the voice
        // resolves to a different folder and fails separately. The voice's callback still runs, so
        // a caller waiting for it is not left hanging.
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void APathInsideTheCurrentTrackKeepsTheTrack()
    {
        using var f = new SoundFixture();
        f.Sound.PlayBGM("theme2");
        f.Step(0.5f);
        // The text "theme" is contained in the path of the playing "theme2", so the call counts as
        // the same track and playback goes on from 0.5. Only after StopBGM does "theme" start.
        f.Sound.PlayBGM("theme");
        Assert.Equal("theme2", f.Sound.BGMSource!.Clip!.Name);
        Assert.Equal(0.5f, f.Sound.BGMSource.Time, 3);
        f.Sound.StopBGM();
        f.Sound.PlayBGM("theme");
        Assert.Equal("theme", f.Sound.BGMSource.Clip!.Name);
    }

    [Fact]
    public void SwitchingEffectsOffMutesOneShotsAtOnceAndLoopsOnUpdate()
    {
        using var f = new SoundFixture();
        f.Sound.PlaySE("a");
        var loop = f.Sound.PlaySELoop("b")!;
        Assert.Same(loop, f.Sound.PlaySELoop("b"));
        f.Sound.SaveEnabledSE(false);
        Assert.True(f.Sound.PlayingEffects[0].AudioSource.Mute);
        // Saving the setting does not touch loops; they keep sounding until UpdateMute is called.
        Assert.False(loop.Mute);
        f.Sound.UpdateMute();
        Assert.True(loop.Mute);
        f.Restart();
        Assert.False(f.Sound.IsEnabled(SoundType.SE));
        Assert.True(f.Sound.IsEnabled(SoundType.BGM));
    }

    [Theory]
    [InlineData(SoundType.BGM, 0.25f)]
    [InlineData(SoundType.SE, 0.5f)]
    [InlineData(SoundType.Voice, 0.75f)]
    public void SavedVolumesAreReadOnTheNextRun(SoundType type, float volume)
    {
        using var f = new SoundFixture();
        switch (type)
        {
            case SoundType.BGM: f.Sound.SaveVolumeBGM(volume); break;
            case SoundType.SE: f.Sound.SaveVolumeSE(volume); break;
            default: f.Sound.SaveVolumeVoice(volume); break;
        }
        // The volumes are exact in binary and differ per type, so the comparison needs no
        // tolerance and a value stored under the wrong type would show.
        f.Restart();
        Assert.Equal(volume, f.Sound.GetVolume(type));
    }

    [Fact]
    public void VolumeChangesReachEverySoundTimesItsOwnFactor()
    {
        using var f = new SoundFixture();
        f.Sound.PlayBGM("theme", 0.5f);
        f.Sound.PlaySE("a", volume: 0.5f);
        var loop = f.Sound.PlaySELoop("b", 0.8f)!;
        f.Sound.ChangeVolumeSE(0.5f);
        // The type's volume is multiplied by the factor given at play time: 0.5 × 0.5 = 0.25 here,
        // 0.5 × 0.8 = 0.4 for the loop and 0.6 × 0.5 = 0.3 for the music. A music volume of zero
        // also mutes the source, and a later non-zero one must unmute it.
        Assert.Equal(0.25f, f.Sound.PlayingEffects[0].AudioSource.Volume, 4);
        Assert.Equal(0.4f, loop.Volume, 4);
        f.Sound.ChangeVolumeBGM(0f);
        Assert.True(f.Sound.BGMSource!.Mute);
        f.Sound.ChangeVolumeBGM(0.6f);
        Assert.False(f.Sound.BGMSource.Mute);
        Assert.Equal(0.3f, f.Sound.BGMSource.Volume, 4);
    }

    [Fact]
    public void FadeOutFollowsOneMinusTSquared()
    {
        using var f = new SoundFixture();
        f.Sound.PlayBGM("theme");
        f.Step(0.1f, 5);
        var done = false;
        f.Sound.FadeOut(1f, () => done = true);
        f.Step(0.1f, 5);
        // Half of the one-second fade has passed, so t is 0.5 and the volume is 1 − 0.5² = 0.75.
        // The next 0.6 seconds run past the end.
        Assert.Equal(1 - 0.25f, f.Sound.BGMSource!.Volume, 2);
        f.Step(0.1f, 6);
        Assert.True(done);
        Assert.Equal(0f, f.Sound.BGMSource.Volume, 3);
    }

    [Fact]
    public void AfterTheBackgroundSoundsWaitTwentyFramesAndMusicFadesBackIn()
    {
        using var f = new SoundFixture();
        f.Sound.PlayBGM("theme");
        f.Step();
        f.Host.SetPaused(true);
        Assert.False(f.Sound.BGMSource!.IsPlaying);
        f.Sound.PlaySE("a");
        Assert.Empty(f.Sound.PlayingEffects);
        f.Host.SetPaused(false);
        // One frame short of the twenty, effects are still dropped and the music still stands. Two
        // more frames pass the limit.
        f.Step(1 / 60f, 19);
        f.Sound.PlaySE("a");
        Assert.Empty(f.Sound.PlayingEffects);
        Assert.False(f.Sound.BGMSource.IsPlaying);
        f.Step(1 / 60f, 2);
        Assert.False(f.Sound.IsPausing);
        Assert.True(f.Sound.BGMSource.IsPlaying);
        f.Sound.PlaySE("a");
        Assert.Single(f.Sound.PlayingEffects);
        // The fade runs on the smoothed frame time, so it is stepped at the frame rate it was smoothed to.
        f.Step(1 / 60f, 30);
        Assert.InRange(f.Sound.BGMSource.Volume, 0.1f, 0.9f);
        f.Step(1 / 60f, 45);
        Assert.Equal(1f, f.Sound.BGMSource.Volume, 3);
    }

    [Fact]
    public void RepeatedEffectsAllocateNothingOnceWarm()
    {
        using var f = new SoundFixture();
        // Two seconds of warm-up fill the pools and reach the limit: a play every 10 frames of a
        // 30-frame clip keeps about three copies alive. The measured loop repeats the same
        // pattern, so whatever it allocates recurs in steady play.
        for (var i = 0; i < 120; i++)
        {
            if (i % 10 == 0) f.Sound.PlaySE("a", maxCount: 3);
            f.Step();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            if (i % 10 == 0) f.Sound.PlaySE("a", maxCount: 3);
            f.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
