namespace Sorunata.Engine.Resources;

/// <summary>The settings beside a picture ("name.sprite.json"): where its pivot is, its rectangle, border and scale.</summary>
internal sealed class SpriteSettings
{
    public float[]? Pivot { get; set; }
    public float[]? Border { get; set; }
    public float[]? Rect { get; set; }
    public float? PixelsPerUnit { get; set; }
}
