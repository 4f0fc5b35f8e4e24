
namespace Sorunata.Game.Light2D;

/// <summary>Shows a light's current sprite (with this frame's geometry) on the sprite renderer of its own object.</summary>
public sealed class SpriteOfLight2D : Component
{
    public Light2DBase? source;

    SpriteRenderer? m_SpriteRenderer;

    SpriteRenderer? spriteRenderer => m_SpriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (source == null) return;
        // Whichever of the two runs first in the late pass, the mirror shows this frame's geometry.
        source.UpdateGeometry();
        var r = spriteRenderer;
        var shown = source.rendererSprite;
        if (r != null && r.Sprite != shown) r.Sprite = shown;
    }
}
