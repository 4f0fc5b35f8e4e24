namespace Sorunata.Engine.UI;

/// <summary>Something that knows the size it would like to have (a text, a layout group).</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }
    float PreferredHeight { get; }
}
