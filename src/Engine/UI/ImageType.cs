namespace Sorunata.Engine.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the whole rectangle.</summary>
    Simple,
    /// <summary>Only the part given by <see cref="UiImage.FillAmount"/> is shown (gauges).</summary>
    Filled,
    /// <summary>
    /// Nine pieces: the sprite's <see cref="Rendering.Sprite.Border"/> corners keep their size (in canvas
    /// units, one per sprite pixel), the edges stretch along one axis and the middle along both.
    /// </summary>
    Sliced,
}
