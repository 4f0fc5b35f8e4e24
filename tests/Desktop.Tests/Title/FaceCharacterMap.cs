using System.Buffers.Binary;

namespace Sorunata.Desktop.Tests.Title;

/// <summary>
/// Which code points a single-face OpenType/TrueType font draws with a glyph of its own, read from
/// its Unicode character map (format 12, which the Noto Sans CJK faces carry). A code point it lacks
/// would show as the empty box of glyph 0.
/// </summary>
public sealed class FaceCharacterMap
{
    readonly byte[] font;
    readonly int format12 = -1;

    public FaceCharacterMap(byte[] font)
    {
        this.font = font;
        var cmap = TableOffset("cmap");
        var count = U16(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var (platform, encoding) = (U16(record), U16(record + 2));
            var at = cmap + (int)U32(record + 4);
            var unicode = platform == 0 || platform == 3 && encoding is 1 or 10;
            if (!unicode) continue;
            if (U16(at) == 12)
            {
                format12 = at;
                break;
            }
        }
        if (format12 < 0) throw new InvalidDataException("The font has no format 12 Unicode character map.");
    }

    public bool HasGlyph(int codepoint) => Glyph(codepoint) != 0;

    uint Glyph(int codepoint)
    {
        var groups = U32(format12 + 12);
        for (var i = 0; i < groups; i++)
        {
            var g = format12 + 16 + 12 * i;
            if (codepoint >= U32(g) && codepoint <= U32(g + 4)) return U32(g + 8) + (uint)codepoint - U32(g);
        }
        return 0;
    }

    int TableOffset(string tag)
    {
        var tables = U16(4);
        for (var i = 0; i < tables; i++)
        {
            var entry = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, entry, 4) == tag) return (int)U32(entry + 8);
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
    uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at));
}
