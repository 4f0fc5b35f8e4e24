namespace Sorunata.Engine.Resources;

/// <summary>A font resource ("name.font.json"): the files to try in turn, the face of a collection and the atlas size.</summary>
internal sealed class FontSettings
{
    public string?[]? Files { get; set; }
    public int Face { get; set; }
    public int? BaseSize { get; set; }
}
