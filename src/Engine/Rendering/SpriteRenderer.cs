/*
 * Composes the tint and the local-to-world matrix for one sprite, then hands both to the render
 * context, which draws either the quad or the overriding geometry.
 */
using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>Draws a sprite (a quad, or its overridden geometry) with a tint and optional flips.</summary>
public class SpriteRenderer : Renderer, IColorTarget
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;

    Color IColorTarget.Color
    {
        get => Color;
        set => Color = value;
    }

    public Bounds Bounds
    {
        get
        {
            if (Sprite == null) return new Bounds(Transform.Position, default);
            var b = Sprite.Bounds;
            var a = Transform.TransformPoint(b.Min);
            var c = Transform.TransformPoint(b.Max);
            // Under rotation any corner can be the extreme one, so all four are transformed before
            // taking the minimum and maximum.
            var d = Transform.TransformPoint(new Vector3(b.Min.X, b.Max.Y, 0));
            var e = Transform.TransformPoint(new Vector3(b.Max.X, b.Min.Y, 0));
            var min = Vector3.Min(Vector3.Min(a, c), Vector3.Min(d, e));
            var max = Vector3.Max(Vector3.Max(a, c), Vector3.Max(d, e));
            return Bounds.FromMinMax(min, max);
        }
    }

    public override void Draw(RenderContext context)
    {
        var sprite = Sprite;
        var color = Materials.Count == 0 ? Color : Color * MaterialTint;
        if (sprite == null || color.A <= 0) return;
        var m = Transform.LocalToWorld;
        // The flip multiplies from the left, so it acts first, in local space around the pivot:
        // with FlipX a local x of 0.3 becomes -0.3 before the transform applies.
        if (FlipX || FlipY) m = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * m;
        if (sprite.HasOverriddenGeometry) context.DrawSpriteGeometry(sprite, m, color);
        else context.DrawSpriteQuad(sprite, m, color);
    }
}
