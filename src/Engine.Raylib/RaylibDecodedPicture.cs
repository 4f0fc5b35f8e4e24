using Raylib_cs;

namespace Sorunata.Engine.RaylibBackend;

/// <summary>
/// A picture decoded by raylib into CPU memory; freeing it needs no window, so any thread may. The
/// window's thread may upload it ahead of the game's call (while it waits for the game to start):
/// its pixels are freed then, and the game's upload takes that texture. One uploaded ahead and
/// never taken frees its texture with the picture.
/// </summary>
internal sealed class RaylibDecodedPicture : IDecodedPicture
{
    readonly object gate = new();
    readonly Image image;
    bool pixelsFreed;
    RaylibTexture? uploaded;
    bool disposed;

    public RaylibDecodedPicture(Image image, string name)
    {
        this.image = image;
        Name = name;
        Width = image.Width;
        Height = image.Height;
    }

    ~RaylibDecodedPicture() => FreePixels();

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Uploads the pixels now, unless that happened already or the picture is gone, and frees them; on the window's thread.</summary>
    public RaylibTexture? UploadAhead(Func<Image, RaylibTexture?> upload)
    {
        lock (gate)
        {
            if (disposed || pixelsFreed) return null;
            uploaded = upload(image);
            if (uploaded != null) FreePixels();
            return uploaded;
        }
    }

    /// <summary>The texture uploaded ahead, handed over to the caller, or an upload of the pixels now; on the window's thread.</summary>
    public RaylibTexture? TakeTexture(Func<Image, RaylibTexture?> upload)
    {
        lock (gate)
        {
            if (uploaded is { } ready)
            {
                uploaded = null;
                return ready;
            }
            return disposed || pixelsFreed ? null : upload(image);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            FreePixels();
            uploaded?.Dispose();
            uploaded = null;
        }
        GC.SuppressFinalize(this);
    }

    void FreePixels()
    {
        if (pixelsFreed) return;
        pixelsFreed = true;
        Raylib.UnloadImage(image);
    }
}
