/*
 * Turns the bytes of a WAV file into 16-bit samples in two stages. ReadLayout walks the chunks,
 * has ReadFormat check the format chunk and returns a Layout that places the data chunk; Read then
 * cuts that data into samples and converts each with ToShort. A caller that needs only the length
 * can stop after the first stage. The second stage relies on the layout's checks instead of
 * repeating them.
 */
using System.Buffers.Binary;

namespace Sorunata.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32- or 64-bit floats, mono or
/// stereo, also in the extensible header. Every chunk's size is checked against the bytes that are
/// really there; a data chunk that claims more (common in files written by recorders that never
/// came back to fix the size) is read as far as its bytes go. Anything else wrong is an
/// <see cref="AudioFileException"/> saying what.
/// </summary>
public static class WavReader
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    /// <summary>What the header says, with the data chunk's place: enough to know the length without decoding.</summary>
    public readonly record struct Layout(int SampleRate, int Channels, int BitsPerSample, bool IsFloat, int DataOffset, int DataLength, bool DataCut)
    {
        /// <summary>
        /// Bytes per frame; at least 1 in a layout that ReadFormat accepted, so FrameCount can
        /// divide by it.
        /// </summary>
        public int BlockAlign => Channels * BitsPerSample / 8;
        public int FrameCount => DataLength / BlockAlign;
        public float Length => FrameCount / (float)SampleRate;
    }

    public static Layout ReadLayout(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new AudioFileException("it is not a RIFF/WAVE file");
        Layout? format = null;
        // A long, because a chunk may claim up to 4294967295 bytes and adding that would overflow
        // an int; the casts below fit since the loop condition keeps pos within the file.
        long pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice((int)pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice((int)pos + 4, 4));
            var body = pos + 8;
            var left = file.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || size > left) throw new AudioFileException($"its format chunk claims {size} bytes, {left} are there");
                format = ReadFormat(file.Slice((int)body, (int)size));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } f) throw new AudioFileException("its data chunk comes before any format chunk");
                var length = (int)Math.Min(size, left);
                // Drops a partial last frame: with 4-byte frames, 4103 bytes become 4100. This
                // alone does not set DataCut, which compares the claimed size with the bytes left.
                length -= length % f.BlockAlign;
                if (length == 0) throw new AudioFileException("it holds no sound (its data chunk is empty)");
                return f with { DataOffset = (int)body, DataLength = length, DataCut = size > left };
            }
            // Chunks are padded to even lengths, so an odd size skips one more byte: size 5 with
            // its body at 20 leads to 26.
            pos = body + size + (size & 1);
        }
        throw new AudioFileException(format == null ? "it has no format chunk" : "it has no data chunk");
    }

    public static PcmSound Read(ReadOnlySpan<byte> file)
    {
        var layout = ReadLayout(file);
        var data = file.Slice(layout.DataOffset, layout.DataLength);
        var bytesPerSample = layout.BitsPerSample / 8;
        var samples = new short[data.Length / bytesPerSample];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = ToShort(data.Slice(i * bytesPerSample, bytesPerSample), layout.IsFloat);
        return new PcmSound(layout.SampleRate, layout.Channels, samples);
    }

    static Layout ReadFormat(ReadOnlySpan<byte> chunk)
    {
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (tag == FormatExtensible)
        {
            if (chunk.Length < 40) throw new AudioFileException("its extensible format chunk is too short");
            // The extensible tag only says that the real one opens the sub-format field, at offset
            // 24.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }
        if (tag is not (FormatPcm or FormatFloat)) throw new AudioFileException($"its sample format {tag} is not PCM or float");
        if (channels is < 1 or > 2) throw new AudioFileException($"it has {channels} channels; only mono and stereo play");
        if (rate is < 1000 or > 384000) throw new AudioFileException($"its sample rate {rate} Hz is out of range");
        var valid = tag == FormatPcm ? bits is 8 or 16 or 24 or 32 : bits is 32 or 64;
        if (!valid) throw new AudioFileException($"{bits}-bit {(tag == FormatPcm ? "PCM" : "float")} samples are not supported");
        // Read splits the data by channels and bits alone, so a header with another block size
        // would have its samples cut at the wrong bytes.
        if (blockAlign != channels * bits / 8) throw new AudioFileException($"its block size {blockAlign} does not match {channels} channels of {bits} bits");
        return new Layout((int)rate, channels, bits, tag == FormatFloat, 0, 0, false);
    }

    internal static short ToShort(ReadOnlySpan<byte> s, bool isFloat)
    {
        if (isFloat)
        {
            var v = s.Length == 4 ? BinaryPrimitives.ReadSingleLittleEndian(s) : BinaryPrimitives.ReadDoubleLittleEndian(s);
            // NaN becomes silence and values beyond full scale are clamped, infinities included:
            // 1.0 and 1.5 both give 32767.
            return double.IsNaN(v) ? (short)0 : (short)Math.Clamp(Math.Round(v * 32767), -32768, 32767);
        }
        // Keeps the top 16 bits of wider samples, so the 24-bit case skips s[0]. 8-bit samples are
        // unsigned around 128: 128 gives 0, 255 gives 32512.
        return s.Length switch
        {
            1 => (short)((s[0] - 128) << 8),
            2 => BinaryPrimitives.ReadInt16LittleEndian(s),
            3 => (short)(s[1] | (s[2] << 8)),
            _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
        };
    }
}
