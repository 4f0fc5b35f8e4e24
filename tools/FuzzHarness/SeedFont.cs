/*
 * Builds a complete font file in memory, so the fuzzer has a small valid face to damage. `Build`
 * draws the glyphs, packs them into one table while recording their offsets in another, gathers
 * the remaining tables and hands them all to `Assemble`, which writes the directory and the padded
 * table data. The tables describe one another: the glyph count, the offset format and the outline
 * limits are repeated across them and must be changed together.
 */
using System.Buffers.Binary;
using System.Text;

namespace Sorunata.Tools.Fuzz;

/// <summary>
/// A small TrueType font written from scratch as a seed: printable ASCII mapped through a format 4
/// character map to simple glyphs of one or two rectangles, with the tables every renderer reads
/// (head, hhea, maxp, hmtx, cmap, loca, glyf, name, post). Mutating it reaches every table in a few
/// kilobytes instead of the megabytes of a real face.
/// </summary>
public static class SeedFont
{
    const int First = 0x20;
    const int Last = 0x7E;
    /// <summary>
    /// The 95 characters from `First` to `Last` plus glyph 0, the one shown for missing characters:
    /// 96.
    /// </summary>
    const int GlyphCount = Last - First + 2;

    public static byte[] Build()
    {
        var glyphs = new List<byte[]> { Glyph(50, 0, 550, 700, hollow: true) };
        // The remainders vary the shapes: 'A' (65) becomes a solid rectangle from (80, 50) to
        // (480, 560). Glyphs must be added in character order, because `Cmap` maps by a constant
        // difference.
        for (var c = First; c <= Last; c++)
            glyphs.Add(c == ' ' ? [] : Glyph(60 + c % 7 * 10, c % 3 * 50 - 50, 480 - c % 5 * 20, 500 + c % 4 * 60, hollow: c % 2 == 0));
        var glyf = new MemoryStream();
        var loca = new byte[2 * (GlyphCount + 1)];
        for (var i = 0; i < glyphs.Count; i++)
        {
            // The short offset format stores half the byte offset, hence the padding to even
            // lengths. Glyph 0 takes 56 bytes, so entry 1 is 28; the space is empty, so entry 2 is
            // 28 as well.
            BinaryPrimitives.WriteUInt16BigEndian(loca.AsSpan(2 * i), (ushort)(glyf.Length / 2));
            glyf.Write(glyphs[i]);
            if (glyf.Length % 2 == 1) glyf.WriteByte(0);
        }
        // A glyph's length is the difference between neighbouring entries, so the last glyph needs
        // this extra one.
        BinaryPrimitives.WriteUInt16BigEndian(loca.AsSpan(2 * GlyphCount), (ushort)(glyf.Length / 2));
        // Ordinal sorting gives the tag order the table directory requires.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["cmap"] = Cmap(),
            ["glyf"] = glyf.ToArray(),
            ["head"] = Head(),
            ["hhea"] = Hhea(),
            ["hmtx"] = Hmtx(),
            ["loca"] = loca,
            ["maxp"] = Maxp(),
            ["name"] = Name(),
            ["post"] = Post(),
        };
        return Assemble(tables);
    }

    static byte[] Glyph(int x0, int y0, int x1, int y1, bool hollow)
    {
        var contours = new List<(int X, int Y)[]> { Rect(x0, y0, x1, y1) };
        // The inner rectangle runs the opposite way round, which makes it a hole under the
        // non-zero winding rule.
        if (hollow) contours.Add(Rect(x0 + 60, y0 + 60, x1 - 60, y1 - 60, reverse: true));
        var w = new Writer();
        w.I16((short)contours.Count).I16((short)x0).I16((short)y0).I16((short)x1).I16((short)y1);
        var end = -1;
        // Stores the index of each contour's last point: 3, then 7 when hollow.
        foreach (var c in contours) w.U16((ushort)(end += c.Length));
        w.U16(0);
        // Marks the point as on the curve and, with the other bits clear, its coordinates as
        // 16-bit differences.
        foreach (var c in contours)
            foreach (var _ in c) w.U8(0x01);
        // Not reset between contours, since each difference is taken from the previous point of
        // the whole glyph. For glyph 0 the x values are 50, 0, 500, 0, then -440, 380, 0, -380.
        var (px, py) = (0, 0);
        foreach (var c in contours)
            foreach (var (x, _) in c) { w.I16((short)(x - px)); px = x; }
        foreach (var c in contours)
            foreach (var (_, y) in c) { w.I16((short)(y - py)); py = y; }
        return w.ToArray();
    }

    static (int X, int Y)[] Rect(int x0, int y0, int x1, int y1, bool reverse = false) =>
        reverse ? [(x0, y0), (x1, y0), (x1, y1), (x0, y1)] : [(x0, y0), (x0, y1), (x1, y1), (x1, y0)];

    /// <summary>
    /// 1000 units per em. The second-last value, 0, selects the short offsets that `Build` writes.
    /// </summary>
    static byte[] Head() => new Writer().U32(0x00010000).U32(0x00010000).U32(0).U32(0x5F0F3CF5).U16(0x000B).U16(1000)
        .U32(0).U32(0).U32(0).U32(0).I16(0).I16(-200).I16(600).I16(800).U16(0).U16(8).I16(2).I16(0).I16(0).ToArray();

    /// <summary>
    /// The last field promises a full width entry for each glyph, which `Hmtx` supplies.
    /// </summary>
    static byte[] Hhea() => new Writer().U32(0x00010000).I16(800).I16(-200).I16(0).U16(600).I16(0).I16(0).I16(600)
        .I16(1).I16(0).I16(0).I16(0).I16(0).I16(0).I16(0).I16(0).U16(GlyphCount).ToArray();

    /// <summary>
    /// The 8 points and 2 contours are the maximum of a hollow glyph; a richer shape in `Glyph`
    /// needs higher limits.
    /// </summary>
    static byte[] Maxp() => new Writer().U32(0x00010000).U16(GlyphCount).U16(8).U16(2).U16(0).U16(0).U16(2)
        .U16(0).U16(0).U16(0).U16(0).U16(0).U16(0).U16(0).U16(0).ToArray();

    static byte[] Hmtx()
    {
        var w = new Writer();
        for (var i = 0; i < GlyphCount; i++) w.U16(600).I16(50);
        return w.ToArray();
    }

    static byte[] Cmap()
    {
        const int segments = 2;
        // The added delta is 1 - 0x20 = -31, so 'A' (65) maps to glyph 34. The format requires a
        // final segment at 0xFFFF, whose delta of 1 wraps to glyph 0.
        var sub = new Writer().U16(4).U16(16 + 8 * segments).U16(0).U16(2 * segments).U16(4).U16(1).U16(0)
            .U16(Last).U16(0xFFFF).U16(0)
            .U16(First).U16(0xFFFF)
            .I16((short)(1 - First)).I16(1)
            .U16(0).U16(0).ToArray();
        var w = new Writer().U16(0).U16(1).U16(3).U16(1).U32(12);
        w.Bytes(sub);
        return w.ToArray();
    }

    static byte[] Name()
    {
        var text = Encoding.BigEndianUnicode.GetBytes("Seed");
        // 18 is where the text starts: a 6-byte header plus one 12-byte record.
        return new Writer().U16(0).U16(1).U16(18).U16(3).U16(1).U16(0x409).U16(1).U16((ushort)text.Length).U16(0).Bytes(text).ToArray();
    }

    /// <summary>
    /// Version 3 carries no glyph names, so no list follows.
    /// </summary>
    static byte[] Post() => new Writer().U32(0x00030000).U32(0).I16(-100).I16(50).U32(0).U32(0).U32(0).U32(0).U32(0).ToArray();

    static byte[] Assemble(SortedDictionary<string, byte[]> tables)
    {
        var count = tables.Count;
        var directory = 12 + 16 * count;
        var offset = directory;
        // The search fields 128 and 3 come from the largest power of two within the table count,
        // 8, so they hold for 8 to 15 tables. Nine tables give a last field of 16.
        var header = new Writer().U32(0x00010000).U16((ushort)count).U16(128).U16(3).U16((ushort)(16 * count - 128));
        var body = new MemoryStream();
        foreach (var (tag, data) in tables)
        {
            // Records the length without padding, though the next table starts on a multiple of
            // four.
            header.Bytes(Encoding.ASCII.GetBytes(tag)).U32(Checksum(data)).U32((uint)offset).U32((uint)data.Length);
            body.Write(data);
            while (body.Length % 4 != 0) body.WriteByte(0);
            offset = directory + (int)body.Length;
        }
        return [.. header.ToArray(), .. body.ToArray()];
    }

    /// <summary>
    /// Adds big-endian 32-bit words, wrapping on overflow, with missing bytes as zero: 1, 2, 3, 4,
    /// 5 gives 0x01020304 + 0x05000000 = 0x06020304.
    /// </summary>
    static uint Checksum(byte[] data)
    {
        uint sum = 0;
        for (var i = 0; i < data.Length; i += 4)
        {
            uint word = 0;
            for (var k = 0; k < 4; k++) word = (word << 8) | (i + k < data.Length ? data[i + k] : 0u);
            sum += word;
        }
        return sum;
    }

    /// <summary>
    /// Writes big-endian, as the font format demands, and returns itself so that a table reads as
    /// one chain of fields.
    /// </summary>
    sealed class Writer
    {
        readonly MemoryStream stream = new();

        public Writer U8(byte v) { stream.WriteByte(v); return this; }
        public Writer U16(ushort v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16BigEndian(b, v); stream.Write(b); return this; }
        public Writer I16(short v) => U16((ushort)v);
        public Writer U32(uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32BigEndian(b, v); stream.Write(b); return this; }
        public Writer Bytes(byte[] v) { stream.Write(v); return this; }
        public byte[] ToArray() => stream.ToArray();
    }
}
