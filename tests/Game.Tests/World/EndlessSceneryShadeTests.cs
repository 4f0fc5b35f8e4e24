/*
 * Plays the real endless scene from day to night and back and compares the colour of each scenery
 * sprite with its template's tint times the stage's current shade. The expected night shade is
 * worked out from the background's first and fifth colour sets. EndCatAction with a score starts
 * the fade, and simulated seconds carry it through. The steps build on each other: the sprites
 * seen by day are kept, so that those placed at night can be told apart.
 */
using Sorunata.Game.Scenes;
using Sorunata.Game.Tests.Stage;
using Sorunata.Game.World;

namespace Sorunata.Game.Tests.World;

/// <summary>The endless run's scenery darkens and colours with its backdrop as the sky changes every five points, the scenery placed later too.</summary>
public sealed class EndlessSceneryShadeTests
{
    /// <summary>
    /// Returns a fresh list each time, without destroyed sprites; a list taken earlier does not
    /// gain the scenery placed later.
    /// </summary>
    static List<SpriteRenderer> Pictures(Sorunata.Game.World.Stage stage)
    {
        var pictures = new List<SpriteRenderer>();
        stage.middleObjectParent!.GetComponentsInChildren(pictures, true);
        return pictures.Where(p => !p.IsDestroyed).ToList();
    }

    /// <summary>
    /// Compares channel by channel with a small tolerance, since fades and products of floats
    /// rarely land on exact values.
    /// </summary>
    static void AssertColor(Color expected, Color actual, string what)
    {
        foreach (var (e, a) in new[] { (expected.R, actual.R), (expected.G, actual.G), (expected.B, actual.B), (expected.A, actual.A) })
            Assert.True(MathF.Abs(e - a) < 1e-4f, $"{what}: {actual} is not {expected}");
    }

    [Fact]
    public void Scenery_follows_the_far_strips_colour_through_each_fade_and_back()
    {
        using var game = new MainFixture(save: d => d.stage = 10);
        game.CloseDialogs();
        TransitionManager.Instance!.LoadScene(GameScenes.EndlessStage);
        game.Frames(6);
        var manager = game.Host.Scenes.FindComponent<EndlessGameManager>()!.stageManager!;
        var stage = manager.stage!;
        var background = manager.background!;
        var sets = background.backgroundColorDataArray;
        // The night check below reads set 4, so at least five sets are needed.
        Assert.True(sets.Count > 4);

        // Day: the templates' own tints.
        var tints = new Dictionary<string, Color>();
        // The tints come from fresh copies, which no stage has shaded, and are keyed by object
        // name. A sprite from a template not listed here makes TintOf throw, so new endless
        // scenery must be added to this list.
        foreach (var path in new[] { "StartObjects/Endless", "MiddleObjects/Endless/tree", "MiddleObjects/Endless/bench", "MiddleObjects/Endless/flowers" })
        {
            var made = game.Host.Instantiate(game.Host.Resources.LoadTemplate(path)!)!;
            tints[made.Name] = made.GetComponent<SpriteRenderer>()!.Color;
            made.Destroy();
        }
        Color TintOf(SpriteRenderer p) => tints[p.GameObject.Name];
        var day = Pictures(stage);
        Assert.NotEmpty(day);
        // Colours are multiplied by the shade, so white leaves the tints as they are.
        Assert.Equal(Color.White, stage.Scenery.Shade);
        foreach (var p in day) AssertColor(TintOf(p), p.Color, p.GameObject.Name + " by day");

        // Twenty points: night, reached over the background's fade.
        var night = Background.ShadeBetween(sets[0].GetSpriteColor1(), sets[4].GetSpriteColor1());
        Assert.True(night.R < 0.6f && night.G < 0.6f, $"night's shade {night} is no darker than day's");
        // The sky moves on every five points: 20 / 5 picks set 4.
        manager.EndCatAction(20);
        game.Seconds(background.fadeTime / 2);
        var halfway = stage.Scenery.Shade;
        // Halfway, the shade must have left white without having reached night, which rules out a
        // jump at either end.
        Assert.InRange(halfway.R, night.R + 0.05f, 0.95f);
        game.Seconds(background.fadeTime / 2 + 0.1f);
        AssertColor(night, stage.Scenery.Shade, "the shade at night");
        foreach (var p in day) AssertColor(TintOf(p) * night, p.Color, p.GameObject.Name);

        // What comes into view at night is shaded as it is placed.
        var placedBefore = day.ToHashSet();
        // Scrolls in half units until a new sprite appears, for 200 moves at most, so a stage that
        // places nothing fails below instead of looping for ever.
        for (var i = 0; i < 200 && Pictures(stage).All(placedBefore.Contains); i++) manager.Move(0.5f);
        var placedAtNight = Pictures(stage).Where(p => !placedBefore.Contains(p)).ToList();
        Assert.NotEmpty(placedAtNight);
        foreach (var p in placedAtNight) AssertColor(TintOf(p) * night, p.Color, p.GameObject.Name + " placed at night");

        // Round the six skies to day again: the templates' tints come back.
        manager.EndCatAction(30);
        game.Seconds(background.fadeTime + 0.1f);
        // The list is read again, so sprites placed at night must also return to their own tint.
        foreach (var p in Pictures(stage)) AssertColor(TintOf(p), p.Color, p.GameObject.Name + " by day again");
    }
}
