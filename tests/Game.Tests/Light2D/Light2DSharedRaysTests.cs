using System.Numerics;
using Sorunata.Game.Light2D;

namespace Sorunata.Game.Tests.Light2D;

/// <summary>
/// A light update draws on the rays of the update before it from the same place (the other light of a
/// pair, or the same light a frame earlier) for the colliders that have not changed: whatever moved,
/// turned, grew or came and went in between, every update must still give the plain reference's results.
/// </summary>
public class Light2DSharedRaysTests
{
    const int HiddenLayer = 9;

    public static TheoryData<string> Changes => new() { "nothing", "blade turns", "box grows", "circle grows", "polygon turns", "hidden box moves", "box switched off", "light moves" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void APairAndItsNextFramesGiveTheReferenceResults(string change)
    {
        using var scene = new LightScene(radius: 9f, angle: 150f, resolution: 160, rotation: 270f);
        // The twin stands where the light does and sees everything but the hidden layer, like the cat's
        // drawn cone beside the light that finds the girl.
        var twinObject = scene.Host.CreateGameObject("twin");
        twinObject.AddComponent<SpriteRenderer>();
        var twin = twinObject.AddComponent<Light2DSource>();
        twin.properties = new Light2DProperties { m_Radius = 9f, m_Angle = 150f, m_Resolution = 160, m_Rotation = 270f, m_LayerMask = ~(1 << HiddenLayer) };
        twin.sprite = scene.Asset;

        var blade = scene.Box("blade", new Vector2(-4f, 2.6f), new Vector2(9f, 2f), 30f);
        var crate = scene.Box("crate", new Vector2(0.5f, 4f), new Vector2(1.5f, 0.8f));
        var ball = scene.Circle("ball", new Vector2(-1.5f, 5.5f), 0.5f);
        var arrow = scene.Polygon("arrow", new Vector2(2.5f, 3f), 0f, new Vector2(-1, 0), new Vector2(0, 1.2f), new Vector2(1, 0));
        var hidden = scene.Box("hidden", new Vector2(-0.5f, 2f), new Vector2(0.7f, 1.5f));
        hidden.GameObject.Layer = HiddenLayer;
        scene.Box("stack", new Vector2(0.5f, 4.8f), new Vector2(1.5f, 0.8f));

        for (var frame = 0; frame < 6; frame++)
        {
            switch (change)
            {
                case "blade turns": blade.Transform.LocalRotation = 30f - 4f * frame; break;
                case "box grows": crate.Size = new Vector2(1.5f + 0.3f * frame, 0.8f); break;
                case "circle grows": ball.Radius = 0.5f + 0.2f * frame; break;
                case "polygon turns": arrow.Transform.LocalRotation = 10f * frame; break;
                case "hidden box moves": hidden.Transform.LocalPosition = new Vector3(-0.5f + 0.25f * frame, 2f, 0); break;
                case "box switched off": crate.Enabled = frame % 2 == 0; break;
                case "light moves":
                    scene.LightObject.Transform.LocalPosition = new Vector3(0f, 0.1f * frame, 0);
                    twinObject.Transform.LocalPosition = new Vector3(0f, frame < 3 ? 0.1f * frame : 0f, 0);
                    break;
            }
            scene.Frame();

            Light2DGoldenTests.AssertMatchesReference(scene.Light, $"frame {frame}, light: ");
            Light2DGoldenTests.AssertMatchesReference(twin, $"frame {frame}, twin: ");
        }
    }
}
