using System.Numerics;

namespace Sorunata.Showcases.Demo;

/// <summary>
/// A star drawn as a triangle fan around its centre: textured, with a colour per vertex (the centre
/// light, the tips cycling through <see cref="TipColors"/>). <see cref="Clockwise"/> chooses the
/// order in which the rim is walked, so both windings are on screen. It spins slowly.
/// </summary>
public sealed class StarFan : Renderer
{
    const int MaxTips = 16;

    readonly Vector2[] points = new Vector2[2 * MaxTips + 1];
    readonly Vector2[] uvs = new Vector2[2 * MaxTips + 1];
    readonly Color[] colors = new Color[2 * MaxTips + 1];
    readonly ushort[] triangles = new ushort[2 * MaxTips * 3];

    public Texture? Texture;
    public int Tips = 6;
    public float OuterRadius = 1.5f;
    public float InnerRadius = 0.75f;
    public bool Clockwise;
    public float DegreesPerSecond = 20f;
    public Color CenterColor = Color.White;
    public Color[] TipColors = [Color.Red, Color.Yellow, Color.Cyan];

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Host.Clock.DeltaTime;

    public override void Draw(RenderContext context)
    {
        var tips = Math.Clamp(Tips, 3, MaxTips);
        var rim = 2 * tips;
        var m = Transform.LocalToWorld;
        points[0] = Vector2.Transform(Vector2.Zero, m);
        uvs[0] = new Vector2(0.5f, 0.5f);
        colors[0] = CenterColor;
        for (var i = 0; i < rim; i++)
        {
            var step = Clockwise ? -i : i;
            var angle = MathF.PI / 2 + step * MathF.PI / tips;
            var radius = i % 2 == 0 ? OuterRadius : InnerRadius;
            var local = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            points[i + 1] = Vector2.Transform(local, m);
            uvs[i + 1] = new Vector2(0.5f + 0.5f * local.X / OuterRadius, 0.5f - 0.5f * local.Y / OuterRadius);
            colors[i + 1] = i % 2 == 0 ? TipColors[i / 2 % TipColors.Length] : Color.Lerp(CenterColor, TipColors[i / 2 % TipColors.Length], 0.5f);
        }
        for (var i = 0; i < rim; i++)
        {
            triangles[3 * i] = 0;
            triangles[3 * i + 1] = (ushort)(i + 1);
            triangles[3 * i + 2] = (ushort)((i + 1) % rim + 1);
        }
        context.DrawTriangles(Texture?.Handle, points.AsSpan(0, rim + 1), uvs.AsSpan(0, rim + 1), colors.AsSpan(0, rim + 1), triangles.AsSpan(0, rim * 3));
    }
}
