namespace Sorunata.Engine.Rendering;

/// <summary>
/// A picture of the backend. A picture loaded by path is only checked and measured when it loads
/// (and, with a backend that can, decoded on a pool thread); the backend uploads it on first use
/// (the host makes the pictures loaded in a frame before that frame is drawn), on the thread that
/// draws, so loading needs no window and can run beside it.
/// </summary>
public sealed class Texture
{
    Func<ITextureHandle>? create;
    ITextureHandle? handle;

    public Texture(ITextureHandle handle, string name)
    {
        this.handle = handle;
        Name = name;
        Width = handle.Width;
        Height = handle.Height;
    }

    Texture(string name, int width, int height, Func<ITextureHandle> create)
    {
        Name = name;
        Width = width;
        Height = height;
        this.create = create;
    }

    /// <summary>A picture of the given size whose handle <paramref name="create"/> makes on first use.</summary>
    public static Texture OnFirstUse(string name, int width, int height, Func<ITextureHandle> create) => new(name, width, height, create);

    /// <summary>The backend's picture, made now if this is its first use.</summary>
    public ITextureHandle Handle => handle ?? Create();

    /// <summary>Whether the backend holds the picture yet.</summary>
    public bool IsCreated => handle != null;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    ITextureHandle Create()
    {
        handle = create!();
        create = null;
        return handle;
    }

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
