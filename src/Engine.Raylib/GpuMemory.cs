using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// The GPU objects a window holds, by kind, with the bytes of their pixels: what the driver keeps a
/// copy of (in system memory on a software driver). Counted as handles are made and freed, so
/// reading it costs nothing; any thread may.
/// </summary>
public sealed class GpuMemory
{
    readonly int[] counts = new int[3];
    readonly long[] bytes = new long[3];

    internal enum Kind { Picture, FontAtlas, OffScreen }

    public int Pictures => Volatile.Read(ref counts[(int)Kind.Picture]);
    public long PictureBytes => Volatile.Read(ref bytes[(int)Kind.Picture]);
    public int FontAtlases => Volatile.Read(ref counts[(int)Kind.FontAtlas]);
    public long FontAtlasBytes => Volatile.Read(ref bytes[(int)Kind.FontAtlas]);
    public int OffScreenPictures => Volatile.Read(ref counts[(int)Kind.OffScreen]);
    public long OffScreenBytes => Volatile.Read(ref bytes[(int)Kind.OffScreen]);

    internal void Add(Kind kind, long size)
    {
        Interlocked.Increment(ref counts[(int)kind]);
        Interlocked.Add(ref bytes[(int)kind], size);
    }

    internal void Remove(Kind kind, long size)
    {
        Interlocked.Decrement(ref counts[(int)kind]);
        Interlocked.Add(ref bytes[(int)kind], -size);
    }

    /// <summary>The bytes of a texture's pixels with all its mipmap levels.</summary>
    internal static long SizeOf(Texture2D texture)
    {
        long total = 0;
        int w = texture.Width, h = texture.Height;
        for (var level = 0; level < Math.Max(1, texture.Mipmaps); level++)
        {
            total += Raylib.GetPixelDataSize(w, h, texture.Format);
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return total;
    }
}
