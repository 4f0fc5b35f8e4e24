/*
 * Runs one scene with and without a wall and checks two results in turn: the girl's isBeFounding
 * flag after a press, then the game state once the cat has begun its action and 4.5 more have run.
 */
using System.Numerics;
using Sorunata.Game.Light2D;
using Sorunata.Game.Stage;
using Sorunata.Testing.Chase;

namespace Sorunata.Game.Tests.Chase;

public class LightFindingTests
{
    // A round event light 3 units above the girl; a wall between them, when there is one, is a shelter.
    [Theory]
    [InlineData(false, GameState.Found)]
    [InlineData(true, GameState.Running)]
    public void TheCatsEventLightFindsTheGirlUnlessAShelterBlocksItsRays(bool sheltered, GameState expected)
    {
        using var f = new ChaseFixture();
        var lightObject = f.Host.CreateGameObject("EventLight");
        lightObject.Transform.Position = new Vector3(0, 3, 0);
        lightObject.AddComponent<SpriteRenderer>();
        var light = lightObject.AddComponent<Light2DSource>();
        // The radius of 5 exceeds the 3 units down to the girl, so distance can't be what keeps
        // her hidden.
        light.properties = new Light2DProperties { m_Radius = 5, m_Angle = 360, m_Resolution = 90 };
        light.sprite = new Sprite(null, new Rect(0, 0, 200, 200), new Vector2(0.5f, 0.5f), 20f, "light");
        light.sendEventMessage = true;
        if (sheltered)
        {
            var wall = f.Host.CreateGameObject("Shelter").AddComponent<BoxCollider2D>();
            wall.Transform.Position = new Vector3(0, 1.6f, 0);
            // Centred on x = 0, the wall reaches 6 units to each side, beyond the light's radius
            // of 5, so no straight ray passes its ends.
            wall.Size = new Vector2(12, 0.2f);
        }
        f.StartRunning();
        f.Press(ChaseFixture.Field);
        // Checked before the cat acts, so a failure here points to the light and not to the cat's
        // action.
        Assert.Equal(!sheltered, f.Girl.isBeFounding);
        f.Cat.BeginAction(f.Place<DefaultShowFindTrigger>("Marker", 500));
        f.Run(4.5f);
        Assert.Equal(expected, f.Manager.GameState);
    }
}
