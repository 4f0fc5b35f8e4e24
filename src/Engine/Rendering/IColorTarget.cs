namespace Sorunata.Engine;

/// <summary>Something whose colour can be read and set (tweens and tint helpers drive it).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
