using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;

namespace Sorunata.Game.Tests.Stage;

public sealed class MainModeTests
{
    [Fact]
    public void Probe()
    {
        using var game = new MainFixture();
        Assert.Equal("", string.Join(", ", game.Host.Scenes.Loaded.Select(s => s.Name)));
    }
}
