
namespace Sorunata.Game.Light2D;

/// <summary>The reach of a light for one update; the ray casting uses only <see cref="worldRadius"/>.</summary>
public sealed class Light2DRadius
{
    float m_LocalRadius;
    float m_WorldRadius;
    float m_SpriteRadius;

    /// <summary>The smaller side of the light sprite's pixel rectangle (not halved).</summary>
    public float localRadius => m_LocalRadius;

    public float worldRadius => m_WorldRadius;

    /// <summary>Half the smaller side of the light sprite's bounds, in light-space units.</summary>
    public float spriteRadius => m_SpriteRadius;

    public void Init(Transform lightTransform, Sprite sprite, float radius)
    {
        var size = sprite.Bounds.Size;
        m_SpriteRadius = MathF.Min(size.X, size.Y) * 0.5f;
        m_LocalRadius = MathF.Min(sprite.Rect.Width, sprite.Rect.Height);
        m_WorldRadius = GetWorldRadius(lightTransform, radius);
    }

    /// <summary>
    /// The radius in world units: the radius is given in the parent's space, so only the parent's
    /// scale applies (the light's own scale is fitted to the radius afterwards).
    /// </summary>
    public static float GetWorldRadius(Transform transform, float radius)
    {
        var parent = transform.Parent;
        if (parent == null) return MathF.Abs(radius);
        return MathF.Abs(Tools.GetScaleBase(parent.LossyScale) * radius);
    }
}
