using System.Numerics;

namespace Sorunata.Showcases.Gallery;

/// <summary>
/// Glides a window of half the texture over the raw image beside it, back and forth on both axes
/// (the texture rectangle stays inside the picture, whatever the backend does past its edges).
/// </summary>
public sealed class UvScroll : Component
{
    public Vector2 Period = new(5f, 3.5f);

    RawImage? image;
    float time;

    protected override void Start() => image = GetComponent<RawImage>();

    protected override void Update()
    {
        if (image == null) return;
        time += Host.Clock.DeltaTime;
        var x = Period.X > 0 ? 0.25f - 0.25f * MathF.Cos(time / Period.X * MathF.Tau) : 0;
        var y = Period.Y > 0 ? 0.25f - 0.25f * MathF.Cos(time / Period.Y * MathF.Tau) : 0;
        image.UVRect = new Rect(x, y, 0.5f, 0.5f);
    }
}
