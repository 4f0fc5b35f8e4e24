namespace Sorunata.Engine.Rendering;

/// <summary>How text is laid out: size, colour, wrapping and alignment in a box (0 sizes: fit the text).</summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    Color Color,
    TextAlignment Alignment = TextAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    float WrapWidth = 0,
    float BoxWidth = 0,
    float BoxHeight = 0,
    bool RichText = true,
    float LineSpacing = 1f,
    float CharacterSpacing = 0f);
