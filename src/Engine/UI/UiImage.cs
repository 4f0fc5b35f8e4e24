/*
 * Turns an image's settings into quads or a triangle fan and draws them in up to two passes. Draw
 * works out the tint, lets Populate choose the texture and its coordinates for the main pass, and
 * builds the second pass itself when the material has a texture to blend in. Both passes go
 * through FittedRect, which may shrink the rectangle, and BuildGeometry, which picks nine slices,
 * one whole quad, a cropped quad or a radial fan. Each pass has to start from a cleared mesh,
 * because drawing leaves screen positions in it.
 */
using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>
/// Shows a sprite (or plain colour when it has none) over its rectangle. A filled image shows only
/// the fraction <see cref="FillAmount"/> of itself, cut horizontally, vertically or round the
/// centre. A <see cref="Material"/> may replace the texture and blend a second one over it.
/// </summary>
public class UiImage : Graphic
{
    public Sprite? Sprite;
    public Material? Material;
    // Not named Type: "type" names the component in templates.
    public ImageType ImageType = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: unused (starts at the top).</summary>
    public int FillOrigin;

    /// <summary>Radial fills turn clockwise on screen when true.</summary>
    public bool FillClockwise = true;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect;

    float fillAmount = 1f;

    public float FillAmount
    {
        get => fillAmount;
        // Math.Clamp hands NaN back unchanged, so NaN becomes 0 first and BuildGeometry can rely
        // on a value from 0 to 1.
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal override void Draw(RenderContext context, UiMesh mesh, Rect rect, in Matrix3x2 toScreen, float alpha)
    {
        var color = DrawColor(alpha);
        var material = Material;
        if (material != null) color *= material.Color;
        if (color.A <= 0) return;
        var lerp = material == null ? 0f : Math.Clamp(material.GetFloat(Material.TextureLerp), 0f, 1f);
        var sub = lerp > 0 ? material!.GetTexture(Material.SubTexture) : null;
        if (sub == null) lerp = 0;
        // At a lerp of 1 only the second texture is drawn. Without a second texture lerp is 0 by
        // now, so the main pass still runs.
        if (lerp < 1)
        {
            mesh.Clear();
            var texture = Populate(mesh, rect, color);
            mesh.Draw(context, texture, toScreen);
        }
        if (sub != null && lerp > 0)
        {
            // Blended over the main picture, so an opaque pair cross-fades without going see-through.
            mesh.Clear();
            // The blend weight goes into the alpha: a tint alpha of 0.8 with a lerp of 0.25 draws
            // this layer at 0.2.
            BuildGeometry(mesh, FittedRect(rect), new Rect(0, 0, 1, 1), color.WithAlpha(color.A * lerp));
            mesh.Draw(context, sub.Handle, toScreen);
        }
    }

    protected override ITextureHandle? Populate(UiMesh mesh, Rect rect, Color color)
    {
        // A main texture in the material wins over the sprite and is shown whole, though
        // FittedRect still takes its proportions from the sprite.
        var main = Material?.GetTexture(Material.MainTexture);
        if (main != null)
        {
            BuildGeometry(mesh, FittedRect(rect), new Rect(0, 0, 1, 1), color);
            return main.Handle;
        }
        var tex = Sprite?.Texture;
        var uv = new Rect(0, 0, 1, 1);
        if (tex != null && tex.Width > 0 && tex.Height > 0)
        {
            var r = Sprite!.Rect;
            // Pixels become fractions of the texture: a sprite at X 64, 32 wide, in a texture 256
            // wide gets U 0.25 and width 0.125.
            uv = new Rect(r.X / tex.Width, r.Y / tex.Height, r.Width / tex.Width, r.Height / tex.Height);
        }
        BuildGeometry(mesh, FittedRect(rect), uv, color);
        return tex?.Handle;
    }

    /// <summary>
    /// The side with room to spare is cut and the rest split evenly. A square sprite in a 200 by
    /// 100 rectangle becomes 100 by 100, moved right by 50. Without a sprite of positive size there
    /// is no proportion to keep and the rectangle comes back as it is.
    /// </summary>
    Rect FittedRect(Rect rect)
    {
        if (!PreserveAspect || Sprite == null || Sprite.Rect.Width <= 0 || Sprite.Rect.Height <= 0) return rect;
        var aspect = Sprite.Rect.Width / Sprite.Rect.Height;
        if (rect.Width / Math.Max(rect.Height, 1e-6f) > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    void BuildGeometry(UiMesh mesh, Rect rect, Rect uv, Color color)
    {
        // Borders are measured in the sprite's pixels, so they are not applied when the material
        // supplies the main texture. A sliced image then falls to the plain quad below, as one
        // without borders does.
        if (ImageType == ImageType.Sliced && Sprite is { Border: var border } && border != Vector4.Zero && Material?.GetTexture(Material.MainTexture) == null)
        {
            AddSliced(mesh, rect, uv, border, Sprite.Rect, color);
            return;
        }
        if (ImageType is ImageType.Simple or ImageType.Sliced || fillAmount >= 1f)
        {
            mesh.AddQuad(rect, uv, color);
            return;
        }
        // An empty mesh is enough to show nothing, since UiMesh.Draw returns when it holds no
        // triangle.
        if (fillAmount <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // The rectangle and the texture are cut by the same fraction, so the picture is
                // cropped and not squeezed. At 0.25 from the right, a 200 wide image keeps its
                // last 50 units and the last quarter of its U range.
                var w = rect.Width * fillAmount;
                var uw = uv.Width * fillAmount;
                if (FillOrigin == 1)
                    mesh.AddQuad(new Rect(rect.XMax - w, rect.Y, w, rect.Height), new Rect(uv.XMax - uw, uv.Y, uw, uv.Height), color);
                else
                    mesh.AddQuad(new Rect(rect.X, rect.Y, w, rect.Height), new Rect(uv.X, uv.Y, uw, uv.Height), color);
                break;
            }
            case FillMethod.Vertical:
            {
                // Y grows downwards, so a fill from the top keeps rect.Y and one from the bottom
                // starts at YMax less the height. Any origin other than 1 counts as the bottom.
                var h = rect.Height * fillAmount;
                var uh = uv.Height * fillAmount;
                if (FillOrigin == 1)
                    mesh.AddQuad(new Rect(rect.X, rect.Y, rect.Width, h), new Rect(uv.X, uv.Y, uv.Width, uh), color);
                else
                    mesh.AddQuad(new Rect(rect.X, rect.YMax - h, rect.Width, h), new Rect(uv.X, uv.YMax - uh, uv.Width, uh), color);
                break;
            }
            default:
                RadialFill(mesh, rect, uv, color);
                break;
        }
    }

    /// <summary>Nine quads; borders wider than the rectangle shrink in proportion so the pieces never overlap.</summary>
    static void AddSliced(UiMesh mesh, Rect rect, Rect uv, Vector4 border, Rect pixels, Color color)
    {
        float left = border.X, top = border.Y, right = border.Z, bottom = border.W;
        // Borders of 30 and 30 in a width of 40 are scaled by 40/60 to 20 each, which leaves the
        // middle column no width.
        var kx = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        var ky = top + bottom > rect.Height && top + bottom > 0 ? rect.Height / (top + bottom) : 1f;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + left * kx, rect.XMax - right * kx, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + top * ky, rect.YMax - bottom * ky, rect.YMax };
        var pw = Math.Max(pixels.Width, 1f);
        var ph = Math.Max(pixels.Height, 1f);
        // Texture cuts use the unscaled borders, so a shrunken corner still shows its whole
        // picture. The minimum of 1 pixel above keeps these divisions from dividing by zero.
        Span<float> us = stackalloc float[] { uv.X, uv.X + uv.Width * left / pw, uv.XMax - uv.Width * right / pw, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.Y, uv.Y + uv.Height * top / ph, uv.YMax - uv.Height * bottom / ph, uv.YMax };
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            // Columns and rows without size are skipped, such as those of a zero border or a
            // middle squeezed out.
            if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
            mesh.AddQuad(Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]), Rect.MinMax(us[i], vs[j], us[i + 1], vs[j + 1]), color);
        }
    }

    /// <summary>A fan from the centre over the part of the rectangle swept by the hand, starting straight up.</summary>
    void RadialFill(UiMesh mesh, Rect rect, Rect uv, Color color)
    {
        var c = rect.Center;
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        if (hw <= 0 || hh <= 0) return;
        // The angle from straight up to the top right corner, 45 degrees for a square; the other
        // corners follow from it by symmetry.
        var corner = MathF.Atan2(hw, hh);
        var sweep = fillAmount * MathF.Tau;
        var centre = AddPoint(mesh, rect, uv, c, color);
        var previous = AddPoint(mesh, rect, uv, Edge(0), color);
        // The angles must rise, because the loop stops at the first corner the hand has not
        // passed. A quarter fill of a square sweeps 90 degrees: it passes the corner at 45, stops
        // at 135, and the closing triangle ends in the middle of the side.
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        foreach (var a in corners)
        {
            if (a >= sweep) break;
            var next = AddPoint(mesh, rect, uv, Edge(a), color);
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }
        var last = AddPoint(mesh, rect, uv, Edge(sweep), color);
        mesh.AddTriangle(centre, previous, last);

        Vector2 Edge(float angle)
        {
            // Angle 0 points up, which is negative Y. Mirroring X turns the fan the other way, and
            // the corner angles hold for both directions.
            var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            if (!FillClockwise) d.X = -d.X;
            // The distance along the ray to the left or right side, then to the top or bottom; the
            // nearer one is where it leaves the rectangle. A ray parallel to a side gets a huge
            // distance, so the other side decides.
            var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
            var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
            return c + d * MathF.Min(tx, ty);
        }
    }

    static int AddPoint(UiMesh mesh, Rect rect, Rect uv, Vector2 p, Color color)
    {
        // The point's place in the rectangle as a fraction, which picks the same place in the
        // texture. It divides by the size, so RadialFill returns early for an empty rectangle.
        var n = (p - rect.Min) / rect.Size;
        return mesh.AddVertex(p, new Vector2(uv.X + n.X * uv.Width, uv.Y + n.Y * uv.Height), color);
    }
}
