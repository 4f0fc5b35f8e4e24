namespace Sorunata.Engine.UI;

/// <summary>
/// Shows a texture over its rectangle through <see cref="UVRect"/>, a rectangle of texture
/// coordinates (0 to 1, y down) that may run past the edges (scrolling backgrounds move it).
/// </summary>
public class RawImage : Graphic
{
    public Texture? Texture;
    public Rect UVRect = new(0, 0, 1, 1);

    protected override ITextureHandle? Populate(UiMesh mesh, Rect rect, Color color)
    {
        mesh.AddQuad(rect, UVRect, color);
        return Texture?.Handle;
    }
}
