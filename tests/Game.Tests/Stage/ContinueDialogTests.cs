/*
 * Opens the continue offer in the headless game and follows it to its single answer, by lapse,
 * button or back key. The nested Offer stops the game clock, shows the dialog and collects the
 * answers in a list, so a second answer would show as a second entry. The tests then step frames
 * of 1/60 s and count real time from them, because the scaled clock stands at 0.
 */
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.Tests.Scenes;

namespace Sorunata.Game.Tests.Stage;

/// <summary>The continue offer frame by frame, with the game stopped at time scale 0 as the main mode stops it.</summary>
public sealed class ContinueDialogTests
{
    /// <summary>
    /// Owns one running game with the offer open; disposing it ends the game.
    /// </summary>
    sealed class Offer : IDisposable
    {
        public readonly SceneFixture Game = new();
        public readonly List<string> Answers = new();

        public Offer()
        {
            Game.Host.Clock.TimeScale = 0;
            ContinueDialogManager.ShowDialog(() => Answers.Add("yes"), () => Answers.Add("no"));
            // The dialog's scene loads during this frame; before it there is no controller to
            // find.
            Game.Frames();
            Dialog = Game.Controller<ContinueDialogManager>(GameScenes.ContinueDialog) ?? throw new InvalidOperationException("The dialog did not open.");
        }

        public ContinueDialogManager Dialog { get; }
        public bool Open => Game.Host.Scenes.GetSceneByName(nameof(GameScenes.ContinueDialog)) != null;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Untouched_the_gauge_drains_on_real_time_the_No_button_shows_after_1_6_s_and_the_offer_lapses_to_No_after_4_s()
    {
        using var offer = new Offer();
        float? noShownAt = null;
        var lastFill = offer.Dialog.GaugeFill;
        // Stops at frame 238, about 3.97 s, two frames short of the lapse at 240, so no answer may
        // have come by the end of the loop.
        for (var frame = 1; frame <= 4 * 60 - 2; frame++)
        {
            offer.Game.Frames();
            var t = frame * SceneFixture.Frame;
            // The gauge falls in a straight line from 1 to 0 over 4 s: after 1 s it stands at
            // 0.75, give or take 0.01.
            Assert.InRange(offer.Dialog.GaugeFill, 1 - t / 4 - 0.01f, 1 - t / 4 + 0.01f);
            Assert.True(offer.Dialog.GaugeFill <= lastFill);
            lastFill = offer.Dialog.GaugeFill;
            if (noShownAt == null && offer.Dialog.IsNoButtonShown) noShownAt = t;
        }
        Assert.NotNull(noShownAt);
        // The button is seen only at frame ends, so it may appear up to one frame late.
        Assert.InRange(noShownAt.Value, 1.6f - 0.001f, 1.6f + SceneFixture.Frame);
        Assert.Empty(offer.Answers);

        offer.Game.Frames(4);
        Assert.Equal(["no"], offer.Answers);
        Assert.False(offer.Open);
        // Another second passes to show that the lapse answers once.
        offer.Game.Frames(60);
        Assert.Equal(["no"], offer.Answers);
        // The dialog leaves the time scale to its caller.
        Assert.Equal(0, offer.Game.Host.Clock.TimeScale);
    }

    public static TheoryData<string, float, string> Choices => new()
    {
        // What the player does (words in one frame, "|" for the next frame), when (seconds after the
        // offer opened), the one answer.
        { "yes", 0.5f, "yes" },
        { "yes", 3.97f, "yes" },
        { "yes yes", 1f, "yes" },
        { "yes back", 1f, "yes" },
        { "no", 2f, "no" },
        { "no yes", 2f, "no" },
        { "back", 1f, "no" },
        { "back | yes", 0.2f, "no" },
        { "yes | no", 3f, "yes" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Every_choice_delivers_exactly_one_answer(string choice, float at, string answer)
    {
        using var offer = new Offer();
        // Stops one frame short of the rounded time: 3.97 s gives 238 - 1 = 237 frames, so that
        // press still beats the lapse.
        offer.Game.Frames((int)MathF.Round(at * 60) - 1);
        var dialog = offer.Dialog;
        // Words without a "|" between them act in the same frame, which is how "yes back" tests
        // two competing answers.
        foreach (var step in choice.Split(' '))
            switch (step)
            {
                case "yes": dialog.OnYes(); break;
                case "no": dialog.OnNo(); break;
                case "back": offer.Game.PressBack(); break;
                case "|": offer.Game.Frames(); break;
            }
        // The answer runs in a later frame than the press, never inside it.
        if (!choice.Contains('|')) Assert.Empty(offer.Answers);
        offer.Game.Frames(2);
        Assert.Equal([answer], offer.Answers);
        // Five seconds outlast the whole 4 s offer, so a lapse still running after the choice
        // would add a second answer.
        offer.Game.Frames(5 * 60);
        Assert.Equal([answer], offer.Answers);
        Assert.False(offer.Open);
    }
}
