/*
 * Turns a string into positioned, coloured glyphs in two passes. Build first walks the characters,
 * moving a pen along the line while TryTag changes the colour and NewLine opens lines. Only when
 * all line widths are known does it shift each line by its alignment offset. The results stay in
 * buffers that the next Build with different input overwrites, so a Glyphs span must be read
 * before then.
 */
using System.Numerics;

namespace Sorunata.Engine.Rendering;

/// <summary>
/// Lays text out into placed glyphs: explicit and automatic line breaks (at spaces for words, or
/// between any two characters of scripts without spaces), horizontal and vertical alignment in a box,
/// and <c>&lt;color=#RRGGBBAA&gt;</c> rich-text colour tags. Buffers are reused; laying out the same
/// input again does nothing.
/// </summary>
public sealed class TextLayout
{
    PlacedGlyph[] glyphs = new PlacedGlyph[64];
    float[] lineWidths = new float[8];
    /// <summary>
    /// Index in glyphs of each line's first glyph; a line ends where the next one starts, or at
    /// count.
    /// </summary>
    int[] lineStarts = new int[8];
    readonly Color[] colorStack = new Color[8];
    /// <summary>
    /// Number of valid entries in glyphs; those beyond it are left over from earlier layouts.
    /// </summary>
    int count;

    string? lastText;
    Font? lastFont;
    TextLayoutSettings lastSettings;

    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, count);
    public float FontSize { get; private set; }

    /// <summary>Width of the widest line: the preferred width of the text.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public int LineCount { get; private set; }

    public void Build(Font font, IGraphicsBackend backend, string? text, in TextLayoutSettings settings)
    {
        text ??= string.Empty;
        // Text is compared by reference, which is cheap, so an equal string held in another
        // instance is laid out again.
        if (ReferenceEquals(text, lastText) && font == lastFont && settings == lastSettings) return;
        font.Require(text);
        var atlas = font.Atlas(backend);
        lastText = text;
        lastFont = font;
        lastSettings = settings;
        count = 0;
        FontSize = settings.FontSize;
        if (atlas == null) { Width = Height = 0; LineCount = 0; return; }

        var scale = settings.FontSize / atlas.BaseSize;
        var lineHeight = settings.FontSize * font.LineSpacing * settings.LineSpacing;
        var maxWidth = settings.WrapWidth;
        var depth = 0;
        var color = settings.Color;
        var line = 0;
        var pen = 0f;
        // Spaces place no glyph, so this holds the index the next glyph after the space will get;
        // -1 means the line has no space yet.
        var lastSpaceGlyph = -1;
        var lastSpacePen = 0f;
        var lineStartGlyph = 0;
        LineCount = 1;
        EnsureLines(1);
        lineStarts[0] = 0;

        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (settings.RichText && ch == '<' && TryTag(text, ref i, ref color, ref depth, settings.Color)) continue;
            if (ch == '\n')
            {
                lineWidths[line] = pen;
                NewLine(ref line, ref pen, ref lastSpaceGlyph, ref lineStartGlyph);
                continue;
            }
            if (ch == '\r') continue;
            int cp = ch;
            // A surrogate pair is one code point: the extra increment of i consumes its second
            // half.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(ch, text[++i]);
            // A character missing from the atlas is shown as '?'; if that is missing too, it is
            // skipped and takes no width.
            if (!atlas.TryGetGlyph(cp, out var g) && !atlas.TryGetGlyph('?', out g)) continue;
            var advance = g.Advance * scale + settings.CharacterSpacing;
            if (cp == ' ')
            {
                lastSpaceGlyph = count;
                lastSpacePen = pen;
                pen += advance;
                continue;
            }
            // With a width of 100, a pen at 90 and an advance of 15, the glyph would end at 105
            // and wraps. The count test keeps at least one glyph on each wrapped line, however
            // narrow the width.
            if (maxWidth > 0 && pen + advance > maxWidth && count > lineStartGlyph)
            {
                // Carrying a word needs a glyph before the space on this line and one after it;
                // otherwise the break falls right before the current character.
                if (lastSpaceGlyph > lineStartGlyph && lastSpaceGlyph < count && !IsWideScript(cp))
                {
                    // Move the word after the last space down to the new line.
                    lineWidths[line] = lastSpacePen;
                    // The carried word moves left by its first glyph's x: if it starts at 50 and
                    // the pen is at 80, it lands at 0 and the pen ends at 30.
                    var shift = glyphs[lastSpaceGlyph].Position.X;
                    var first = lastSpaceGlyph;
                    var carried = pen;
                    NewLine(ref line, ref pen, ref lastSpaceGlyph, ref lineStartGlyph);
                    pen = carried;
                    // NewLine started the line at count, but the carried glyphs are already
                    // placed, so the start moves back to include them.
                    lineStarts[line] = first;
                    lineStartGlyph = first;
                    for (var k = first; k < count; k++)
                    {
                        var p = glyphs[k];
                        glyphs[k] = p with { Position = new Vector2(p.Position.X - shift, line * lineHeight) };
                    }
                    pen -= shift;
                }
                else
                {
                    lineWidths[line] = pen;
                    NewLine(ref line, ref pen, ref lastSpaceGlyph, ref lineStartGlyph);
                }
            }
            if (count == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
            glyphs[count++] = new PlacedGlyph(cp, new Vector2(pen, line * lineHeight), color);
            pen += advance;
        }
        lineWidths[line] = pen;
        LineCount = line + 1;

        var widest = 0f;
        for (var l = 0; l < LineCount; l++) widest = MathF.Max(widest, lineWidths[l]);
        Width = widest;
        Height = LineCount * lineHeight;

        // Without a box size the text's own size is used, so shorter lines still align against the
        // widest one.
        var boxW = settings.BoxWidth > 0 ? settings.BoxWidth : widest;
        var boxH = settings.BoxHeight > 0 ? settings.BoxHeight : Height;
        var dy = settings.Vertical switch
        {
            VerticalAlignment.Middle => (boxH - Height) * 0.5f,
            VerticalAlignment.Bottom => boxH - Height,
            _ => 0f,
        };
        for (var l = 0; l < LineCount; l++)
        {
            var start = lineStarts[l];
            var end = l + 1 < LineCount ? lineStarts[l + 1] : count;
            var dx = settings.Alignment switch
            {
                TextAlignment.Center => (boxW - lineWidths[l]) * 0.5f,
                TextAlignment.Right => boxW - lineWidths[l],
                _ => 0f,
            };
            if (dx == 0 && dy == 0) continue;
            for (var k = start; k < end; k++)
            {
                var p = glyphs[k];
                glyphs[k] = p with { Position = p.Position + new Vector2(dx, dy) };
            }
        }
    }

    /// <summary>
    /// The caller must store the finished line's width first, since the pen is reset here.
    /// Forgetting the last space keeps a later wrap from reaching back into the previous line.
    /// </summary>
    void NewLine(ref int line, ref float pen, ref int lastSpaceGlyph, ref int lineStartGlyph)
    {
        line++;
        EnsureLines(line + 1);
        lineStarts[line] = count;
        lineStartGlyph = count;
        pen = 0;
        lastSpaceGlyph = -1;
    }

    /// <summary>
    /// Both arrays always grow together, so checking one length is enough; resizing keeps the lines
    /// already recorded.
    /// </summary>
    void EnsureLines(int n)
    {
        if (lineWidths.Length >= n) return;
        Array.Resize(ref lineWidths, n * 2);
        Array.Resize(ref lineStarts, n * 2);
    }

    /// <summary>Scripts written without spaces between words may break between any two characters.</summary>
    static bool IsWideScript(int cp) => cp >= 0x2E80;

    /// <summary>
    /// On success i is left on the '&gt;', so the loop goes on after the tag. On failure i, color
    /// and depth are unchanged and the '&lt;' is laid out as ordinary text.
    /// </summary>
    bool TryTag(string text, ref int i, ref Color color, ref int depth, Color baseColor)
    {
        var close = text.IndexOf('>', i + 1);
        if (close < 0) return false;
        var tag = text.AsSpan(i + 1, close - i - 1);
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim('"');
            if (!TryNamedOrHex(value, out var c)) return false;
            // Depth keeps counting past the eight stored colours so closing tags still pair up:
            // closing a ninth nested tag finds nothing saved and falls back to the base colour.
            if (depth < colorStack.Length) colorStack[depth] = color;
            depth++;
            color = c;
            i = close;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag without an opening one is consumed but changes no colour.
            if (depth > 0)
            {
                depth--;
                color = depth < colorStack.Length ? colorStack[depth] : baseColor;
            }
            i = close;
            return true;
        }
        return false;
    }

    static bool TryNamedOrHex(ReadOnlySpan<char> value, out Color c)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value.ToString(), out c);
        c = value switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            _ => default,
        };
        // The default colour marks an unknown name, which makes TryTag fail. Names match in lower
        // case only, unlike the tag itself.
        return c != default;
    }
}
