
namespace Sorunata.Game.Light2D;

/// <summary>A light whose shape is held by the sprite mask on its own object.</summary>
public sealed class Light2DMask : Light2DBase
{
    SpriteMask? m_SpriteMask;

    public SpriteMask? spriteMask => m_SpriteMask ??= GetComponent<SpriteMask>();

    protected override Sprite? GetRendererSprite() => spriteMask?.Sprite;

    protected override void SetRendererSprite(Sprite? sprite)
    {
        if (spriteMask is { } m) m.Sprite = sprite;
    }
}
