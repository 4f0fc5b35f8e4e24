/*
 * Registers the game's scenes on a headless host and checks that layer names then resolve both to
 * their index and, shifted, to their mask.
 */
using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;

namespace Sorunata.Game.Tests.Scenes;

public class GameSceneCatalogTests
{
    [Fact]
    public void RegisteringTheGameNamesItsLayersForLookupsByName()
    {
        using var host = HeadlessHost.Create(out _, Repository.Content);
        GameSceneCatalog.RegisterAll(host);
        Assert.Equal(GameLayers.Stage, host.Layers.NameToLayer(GameLayers.StageName));
        Assert.Equal(1 << GameLayers.Girl, GameLayers.GirlName.ToLayerMask());
    }
}
