using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Sorunata.Engine.Core.Color;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// A clip decoded while it plays. Its encoded bytes live in native memory for as long as the clip
/// does, because every stream reads from them while playing.
/// </summary>
internal sealed unsafe class RaylibStreamClip : IAudioClipHandle
{
    readonly byte* data;
    readonly int size;
    readonly byte[] fileType;

    RaylibStreamClip(byte* data, int size, byte[] fileType, float length)
    {
        this.data = data;
        this.size = size;
        this.fileType = fileType;
        Length = length;
    }

    public float Length { get; }
    public bool Disposed { get; private set; }

    public static RaylibStreamClip? Load(byte[] bytes, string extension, string name)
    {
        var type = System.Text.Encoding.ASCII.GetBytes(extension + "\0");
        var mem = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(mem, bytes.Length));
        var clip = new RaylibStreamClip(mem, bytes.Length, type, 0);
        var probe = clip.OpenStream();
        if (!Raylib.IsMusicValid(probe))
        {
            clip.Dispose();
            return null;
        }
        var length = Raylib.GetMusicTimeLength(probe);
        Raylib.UnloadMusicStream(probe);
        return new RaylibStreamClip(clip.data, clip.size, type, length);
    }

    public Music OpenStream()
    {
        fixed (byte* t = fileType) return Raylib.LoadMusicStreamFromMemory((sbyte*)t, data, size);
    }

    public void Dispose()
    {
        if (Disposed) return;
        Disposed = true;
        NativeMemory.Free(data);
    }
}
