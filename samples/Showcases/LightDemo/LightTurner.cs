
namespace Sorunata.Showcases.LightDemo;

/// <summary>Turns its object at a steady rate.</summary>
public sealed class LightTurner : Component
{
    public float DegreesPerSecond = 20f;

    protected override void Update() =>
        Transform.LocalRotation = (Transform.LocalRotation + DegreesPerSecond * Host.Clock.DeltaTime) % 360f;
}
