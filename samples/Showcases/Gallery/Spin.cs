
namespace Sorunata.Showcases.Gallery;

/// <summary>Turns its object at a steady rate.</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = 20f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Host.Clock.DeltaTime;
}
