using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>A picture decoded by raylib into CPU memory; freeing it needs no window, so any thread may.</summary>
internal sealed class RaylibDecodedPicture : IDecodedPicture
{
    int freed;

    public RaylibDecodedPicture(Image image) => Image = image;

    ~RaylibDecodedPicture() => Free();

    public Image Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    void Free()
    {
        if (Interlocked.Exchange(ref freed, 1) == 0) Raylib.UnloadImage(Image);
    }
}
