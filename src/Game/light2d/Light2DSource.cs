
/*
 * Routes the light's colour and the base class's sprite access to one SpriteRenderer; without it,
 * colour reads white, the sprite null, and writes are dropped.
 */
namespace Sorunata.Game.Light2D;

/// <summary>A light drawn by the sprite renderer on its own object.</summary>
public sealed class Light2DSource : Light2DBase
{
    SpriteRenderer? m_SpriteRenderer;

    /// <summary>
    /// Only a found renderer is kept: after a null lookup the next access searches again.
    /// </summary>
    public SpriteRenderer? spriteRenderer => m_SpriteRenderer ??= GetComponent<SpriteRenderer>();

    public Color color
    {
        get => spriteRenderer?.Color ?? Color.White;
        set { if (spriteRenderer is { } r) r.Color = value; }
    }

    protected override Sprite? GetRendererSprite() => spriteRenderer?.Sprite;

    protected override void SetRendererSprite(Sprite? sprite)
    {
        if (spriteRenderer is { } r) r.Sprite = sprite;
    }
}
