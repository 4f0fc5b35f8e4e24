namespace Sorunata.Game.UI;

/// <summary>Turns its object by <see cref="speed"/> degrees every frame, clockwise as the camera sees it; per frame, not per second.</summary>
public sealed class Rotate : Component
{
    public int speed = 2;

    protected override void Update()
    {
        var t = Transform;
        t.LocalRotation -= speed;
    }
}
