namespace Sorunata.Engine.Rendering;

/// <summary>Something drawn with one tint colour that effects may read and change (a sprite, a user-interface image).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
