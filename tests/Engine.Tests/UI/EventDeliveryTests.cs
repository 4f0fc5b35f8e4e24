using System.Numerics;

namespace Sorunata.Engine.Tests.UI;

public class EventDeliveryTests
{
    [Fact]
    public void TapOnButtonClicksOnce()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Button", new Vector2(540, 960), new Vector2(300, 120));
        var button = image.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Tap(new Vector2(540, 960));
        ui.Frame();

        Assert.Equal(1, clicks);
    }
}
