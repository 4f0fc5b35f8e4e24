using System.Numerics;
using Sorunata.Game.UI;

namespace Sorunata.Game.Light2D;

/// <summary>
/// While the player's high-contrast light is on, the light's cone it names is tinted brighter and its
/// edge (from the lamp along the ray ends and back) is drawn as a bright line over it; off, the cone
/// keeps the colour of its scene. It follows the switch as soon as the settings are saved. Keep it on
/// an object that is on from the start: it reads the switch when it wakes, which must not happen in
/// the middle of a run.
/// </summary>
public sealed class HighContrastCone : Renderer
{
    public SpriteRenderer? cone;
    public Color edgeColor = new(1f, 1f, 0.82f, 1f);

    /// <summary>The edge line's width in world units.</summary>
    public float edgeWidth = 0.07f;

    Color sceneColor;
    int seenVersion = -1;
    bool on;

    public bool IsOn => on;

    protected override void Awake()
    {
        if (cone != null) sceneColor = cone.Color;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        var version = AccessibilitySettings.Version;
        if (version == seenVersion) return;
        seenVersion = version;
        on = AccessibilitySettings.HighContrastLight;
        if (cone != null) cone.Color = on ? AccessibilitySettings.HighContrastCone : sceneColor;
    }

    public override void Draw(RenderContext context)
    {
        if (!on || cone == null || !cone.IsActiveAndEnabled || cone.Sprite is not { HasOverriddenGeometry: true } sprite) return;
        var fan = sprite.Vertices;
        var n = fan.Length - 1;
        if (n < 2) return;
        var m = cone.Transform.LocalToWorld;
        // A whole disc has as many triangles as ray ends and closes on itself; a cone returns to the lamp.
        var closed = sprite.IndexCount / 3 >= n;
        var centre = Vector2.Transform(fan[0], m);
        var previous = closed ? Vector2.Transform(fan[n], m) : centre;
        for (var i = 1; i <= n; i++)
        {
            var p = Vector2.Transform(fan[i], m);
            Segment(context, previous, p);
            previous = p;
        }
        if (!closed) Segment(context, previous, centre);
    }

    // Each piece reaches half a width past its ends, so the corners between pieces have no gaps.
    void Segment(RenderContext context, Vector2 a, Vector2 b)
    {
        var d = b - a;
        var length = d.Length();
        if (length <= 1e-6f) return;
        var along = d / length * (edgeWidth * 0.5f);
        var side = new Vector2(-along.Y, along.X);
        Span<Vector2> quad = [a - along + side, a - along - side, b + along - side, b + along + side];
        ReadOnlySpan<Color> colors = [edgeColor];
        context.DrawTriangles(null, quad, ReadOnlySpan<Vector2>.Empty, colors, [0, 1, 2, 0, 2, 3]);
    }
}
