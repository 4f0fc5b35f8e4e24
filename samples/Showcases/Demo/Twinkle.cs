
namespace Sorunata.Showcases.Demo;

/// <summary>Makes a sprite's brightness breathe, each at its own pace and phase.</summary>
public sealed class Twinkle : Component
{
    public float Period = 2f;
    public float Phase;
    public float MinAlpha = 0.25f;

    SpriteRenderer? sprite;

    protected override void Awake() => sprite = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (sprite == null) return;
        var wave = 0.5f + 0.5f * MathF.Sin((float)(Host.Clock.Time / Period * 2 * Math.PI) + Phase);
        sprite.Color = sprite.Color.WithAlpha(MinAlpha + (1 - MinAlpha) * wave);
    }
}
