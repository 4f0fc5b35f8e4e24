namespace Sorunata.Engine.UI;

public enum ImageType
{
    /// <summary>The picture stretched over the whole rectangle.</summary>
    Simple,
    /// <summary>Only the part given by <see cref="UiImage.FillAmount"/> is shown (gauges).</summary>
    Filled,
}
