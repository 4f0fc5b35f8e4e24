using Sorunata.Game.Light2D;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;
using Sorunata.Game.UI;
using Sorunata.Game.World;

namespace Sorunata.Game.Tests.Stage;

/// <summary>
/// In the main mode and the endless mode alike, the camera's glow picks out the girl and the cat (with
/// the items it wears) and nothing of the scenery, while the cat's lights still stop at its own blockers.
/// </summary>
public sealed class PlayOutlineTests
{
    static bool On(int mask, GameObject go) => (mask & (1 << go.Layer)) != 0;

    [Theory]
    [InlineData(GameScenes.Main)]
    [InlineData(GameScenes.EndlessStage)]
    public void The_outline_takes_the_girls_and_the_cats_pictures_and_nothing_else(GameScenes scene)
    {
        using var game = new MainFixture(save: d => d.stage = 10);
        Girl? girlOfScene;
        Cat? catOfScene;
        if (scene == GameScenes.Main) (girlOfScene, catOfScene) = (game.Manager.girl, game.Manager.PlayedCat);
        else
        {
            game.CloseDialogs();
            TransitionManager.Instance!.LoadScene(scene);
            game.Frames(6);
            var endless = game.Host.Scenes.FindComponent<EndlessGameManager>();
            Assert.NotNull(endless);
            (girlOfScene, catOfScene) = (endless!.girl, endless.PlayedCat);
        }
        var outlines = new List<OutlineFilter>();
        game.Host.Scenes.FindComponents(outlines, true);
        var outline = Assert.Single(outlines);
        var girl = girlOfScene!.Transform;
        var cat = catOfScene!;
        var mask = outline.outlineLayer;
        Assert.Equal((1 << GameLayers.Girl) | (1 << GameLayers.Cat), mask);

        var renderers = new List<Renderer>();
        game.Host.Scenes.FindComponents(renderers, true);
        var strays = renderers.Where(r => On(mask, r.GameObject)
                && !r.Transform.IsChildOf(girl) && !r.Transform.IsChildOf(cat.Transform))
            .Select(r => r.GameObject.Name).ToList();
        Assert.Empty(strays);

        // Every picture of the cat is outlined, its headgear and face item too; its drawn light is not.
        var catPictures = new List<SpriteRenderer>();
        cat.GameObject.GetComponentsInChildren(catPictures, true);
        var lit = catPictures.Where(r => r.GameObject.GetComponent<Light2DBase>() != null).ToList();
        Assert.Single(lit);
        Assert.All(lit, r => Assert.False(On(mask, r.GameObject)));
        var pieces = catPictures.Except(lit).ToList();
        Assert.All(pieces, r => Assert.True(On(mask, r.GameObject), r.GameObject.Name + " is not outlined"));
        foreach (var pivot in cat.headgearPivotArray.Concat(cat.faceItemPivotArray))
            Assert.Contains(pieces, r => r.Transform.IsChildOf(pivot.Transform) && r.Transform != pivot.Transform);

        // The girl's outfit is outlined; her effects (the found burst) are not pieces of her.
        var girlPictures = new List<SpriteRenderer>();
        girl.FindPath("AvatarPivot")!.GameObject.GetComponentsInChildren(girlPictures, true);
        Assert.NotEmpty(girlPictures);
        Assert.All(girlPictures, r => Assert.True(On(mask, r.GameObject), r.GameObject.Name + " is not outlined"));

        // Both lights still meet every blocker the cat carries.
        var lights = new List<Light2DBase>();
        cat.GameObject.GetComponentsInChildren(lights, true);
        var blockers = new List<Collider2D>();
        cat.GameObject.GetComponentsInChildren(blockers, true);
        Assert.Equal(2, lights.Count);
        Assert.NotEmpty(blockers);
        Assert.All(lights, light => Assert.All(blockers, b => Assert.True(On(light.layerMask, b.GameObject), b.GameObject.Name)));
    }
}
