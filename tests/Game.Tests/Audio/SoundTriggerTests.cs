/*
 * Covers the components that start sounds from a scene: AnimationEventReceiver, whose handlers are
 * called directly here, and PlaySE, which starts its entries when its object becomes active. Both
 * are observed through the lists of playing sounds in the fixture's manager. PlaySE depends on
 * time, so its tests step the host past each delay.
 */
using Sorunata.Game.Audio;

namespace Sorunata.Game.Tests.Audio;

public class SoundTriggerTests
{
    [Fact]
    public void AnIndexErrorInAnEvent1ListenerNamesTheObjectPath()
    {
        using var f = new SoundFixture();
        var child = f.Host.CreateGameObject("Girl").CreateChild("Model");
        var receiver = child.AddComponent<AnimationEventReceiver>();
        // Index 1 + 2 = 3 is outside the one-element array. That error comes back as an
        // InvalidOperationException carrying the object's path, while the FormatException below
        // passes through unchanged.
        receiver.onEvent1.AddListener(() => { var values = new int[1]; _ = values[values.Length + 2]; });
        var error = Assert.Throws<InvalidOperationException>(receiver.OnEvent1);
        Assert.StartsWith("Girl/Model ", error.Message);
        receiver.onEvent1.RemoveAllListeners();
        receiver.onEvent1.AddListener(() => throw new FormatException("plain"));
        Assert.Throws<FormatException>(receiver.OnEvent1);
    }

    [Fact]
    public void SoundHandlersPlayUnderTheirFoldersAndIgnoreIndicesOutsideTheirLists()
    {
        using var f = new SoundFixture();
        var receiver = f.Host.CreateGameObject("Model").AddComponent<AnimationEventReceiver>();
        receiver.randomPlaySEFilenames.Add(new FilenameArray { filenames = new[] { "a" } });
        receiver.OnPlayRandomSE(1);
        receiver.OnPlayRandomSE(-1);
        Assert.Empty(f.Sound.PlayingEffects);
        receiver.OnPlayRandomSE(0);
        // The random effect above already plays "a", so a limit of 1 restarts that copy and the
        // list stays at one.
        receiver.OnPlaySEMaxCount(new AnimationEvent(0, "OnPlaySEMaxCount") { StringParameter = "a", IntParameter = 1 });
        Assert.Single(f.Sound.PlayingEffects);
        receiver.OnPlaySEVolume(new AnimationEvent(0, "OnPlaySEVolume") { StringParameter = "b", FloatParameter = 0.5f });
        Assert.Equal(0.5f, f.Sound.PlayingEffects[1].AudioSource.Volume, 3);
        receiver.OnPlayVoice("v");
        Assert.Single(f.Sound.PlayingVoices);
    }

    [Theory]
    // delay, time, interval, seconds waited, plays expected
    [InlineData(0.5f, 0f, 0f, 0.4f, 0)]
    [InlineData(0.5f, 0f, 0f, 0.6f, 1)]
    [InlineData(0f, 1f, 0.3f, 1.1f, 3)]
    public void PlaySEPlaysAfterItsDelayOnceOrOnATimer(float delay, float time, float interval, float wait, int plays)
    {
        using var f = new SoundFixture();
        var speaker = f.Host.CreateGameObject("Speaker");
        // The object stays inactive until its entry is filled in, so activation finds a complete
        // list.
        speaker.SetActive(false);
        var component = speaker.AddComponent<PlaySE>();
        component.seInfoArray.Add(new SEInfo { delay = delay, time = time, interval = interval, filename = "b" });
        var played = 0;
        speaker.SetActive(true);
        // The small margin stops rounding in the summed time from adding a step: a wait of 0.4
        // must take eight steps of 0.05.
        for (var t = 0f; t < wait - 1e-4f; t += 0.05f)
        {
            var before = f.Sound.PlayingEffects.Count;
            f.Step(0.05f);
            // Only rises in the number of playing sounds are added up. Clip "b" lasts a second, so
            // repeats overlap, and a step in which one merely ends counts as zero instead of
            // lowering the total.
            played += Math.Max(0, f.Sound.PlayingEffects.Count - before);
        }
        Assert.Equal(plays, played);
    }

    [Fact]
    public void ADestroyedPlaySEStaysSilent()
    {
        using var f = new SoundFixture();
        var speaker = f.Host.CreateGameObject("Speaker");
        var component = speaker.AddComponent<PlaySE>();
        component.seInfoArray.Add(new SEInfo { delay = 0.2f, filename = "a" });
        speaker.SetActive(false);
        speaker.SetActive(true);
        component.Destroy();
        // Half a second is well past the 0.2 delay, so a start that outlived the component would
        // be seen.
        f.Step(0.1f, 5);
        Assert.Empty(f.Sound.PlayingEffects);
    }
}
