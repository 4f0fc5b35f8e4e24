namespace Sorunata.Engine.Rendering;

/// <summary>A picture loaded by the backend.</summary>
public sealed class Texture
{
    public Texture(ITextureHandle handle, string name)
    {
        Handle = handle;
        Name = name;
    }

    public ITextureHandle Handle { get; }
    public string Name { get; }
    public int Width => Handle.Width;
    public int Height => Handle.Height;

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
