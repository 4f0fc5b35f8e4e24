using Sorunata.Game.Stage;
using Sorunata.Game.Storage;

namespace Sorunata.Desktop.Tests.Program;

/// <summary>
/// The program, headless, playing the main mode by itself from a fresh save, except that on stage 2
/// the player stops hiding: found, the continue offer is taken with a video, found again the stage
/// fails, and the fresh title plays on through stage 5.
/// </summary>
[Collection(DeviceLanguageCollection.Name)]
public class MainModeFailureRunTests
{
    const int FrameBudget = 30000;

    [Fact]
    public void Found_on_stage_2_the_run_continues_after_a_video_fails_when_found_again_and_still_clears_through_stage_5()
    {
        using var game = new HeadlessStart("--autoplay");
        var states = new List<GameState>();
        var careless = false;
        var tapped = false;
        var input = HeldPointerKeyInput.Of(game.Host.Input);
        var frames = 0;
        for (; frames < FrameBudget && GameDataManager.GameData.stage < 6; frames++)
        {
            game.Frames(1);
            var manager = game.Host.Scenes.FindComponent<GameManager>();
            if (manager == null || GameDataManager.GameData.stage != 2) continue;
            if (states.Count == 0 || states[^1] != manager.GameState) states.Add(manager.GameState);
            var auto = game.Host.Scenes.FindComponent<StageAutoPlayer>();
            // The first time stage 2 runs, the careful player leaves the finger off for the rest of that scene.
            if (!careless && manager.GameState == GameState.Running && auto is { Enabled: true })
            {
                auto.Enabled = false;
                careless = true;
            }
            // After the video the stage waits for a touch: one tap starts her running, and she never hides again.
            if (careless && !tapped && manager.GameState == GameState.Continue && manager.IsInPlay && auto is { Enabled: false })
            {
                input.Hold = true;
                game.Frames(1);
                input.Hold = false;
                tapped = true;
            }
        }

        Assert.True(GameDataManager.GameData.stage >= 6, $"stage {GameDataManager.GameData.stage} after {frames} frames; stage 2 went {string.Join(" → ", states)}");
        // Found, continued, found again, failed (and a fresh title), then played again until its goal
        // moves the save on. Stage 2 begins at stage 1's goal, so the road starts there.
        var road = string.Join(" → ", states);
        Assert.True(road.EndsWith("Goal → None → Title → Running → Found → Continue → Found → None → Title → Running", StringComparison.Ordinal), road);
        var saved = GameDataManager.GameData;
        Assert.Contains(2, saved.avatarIdList);
        // A video for each of the five results, one for the continue.
        Assert.True(saved.adCount >= 6, $"ad count {saved.adCount}");

        var events = File.ReadAllLines(Path.Combine(game.DataFolder, Game.Meta.AnalyticsLog.FileName));
        Assert.Single(events, e => e.Contains("\"id\":\"Stage:fail:2\"", StringComparison.Ordinal));
        Assert.DoesNotContain(events, e => e.Contains("\"id\":\"Stage:fail:", StringComparison.Ordinal) && !e.Contains("Stage:fail:2", StringComparison.Ordinal));
        for (var stage = 1; stage <= 5; stage++)
            Assert.Single(events, e => e.Contains($"\"id\":\"Stage:success:{stage}\"", StringComparison.Ordinal));
        // The failure is reported as shown; being the first failure, it brings no interstitial.
        Assert.Single(events, e => e.Contains(GameManager.FailInterstitialButton, StringComparison.Ordinal));
        Assert.DoesNotContain(events, e => e.Contains("\"FailInterstitial\"", StringComparison.Ordinal));
    }
}
