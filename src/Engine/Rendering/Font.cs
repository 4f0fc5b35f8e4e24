namespace Sorunata.Engine.Rendering;

/// <summary>
/// A font face whose atlas holds only the code points in use. Asking for text with new code points
/// (<see cref="Require(string)"/>) extends the set; the atlas is rebuilt before the next draw.
/// </summary>
public sealed class Font
{
    readonly HashSet<int> codepoints = new();
    IFontHandle? atlas;
    IGraphicsBackend? atlasBackend;
    bool dirty = true;
    bool refused;

    /// <param name="fontFile">One OpenType/TrueType face; empty for the backend's built-in font.</param>
    public Font(string name, byte[] fontFile, int baseSize = 48) : this(name, FontFace.FromBytes(fontFile), baseSize)
    {
    }

    public Font(string name, FontFace face, int baseSize = 48)
    {
        Name = name;
        Face = face;
        BaseSize = baseSize;
        for (var c = 32; c < 127; c++) codepoints.Add(c);
    }

    public string Name { get; }
    public FontFace Face { get; }
    public int BaseSize { get; }
    public int CodepointCount => codepoints.Count;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Adds the code points of <paramref name="text"/> to the atlas (rebuilt lazily when any is new).</summary>
    public void Require(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp < 32) continue;
            if (codepoints.Add(cp)) dirty = true;
        }
    }

    public void Require(IEnumerable<string> texts)
    {
        foreach (var t in texts) Require(t);
    }

    /// <summary>
    /// Tells the backend which atlas the next draw will ask for, so it may start building it now
    /// (on another thread); nothing changes here. For a start that knows its texts before the first frame.
    /// </summary>
    public void PrepareAtlas(IGraphicsBackend backend)
    {
        if (refused || Face.IsBuiltIn || (!dirty && atlasBackend == backend && atlas != null)) return;
        backend.PrepareFont(Face, BaseSize, SortedCodepoints(), Name);
    }

    int[] SortedCodepoints()
    {
        var list = new int[codepoints.Count];
        codepoints.CopyTo(list);
        Array.Sort(list);
        return list;
    }

    /// <summary>
    /// The atlas for this backend, rebuilt first if code points were added. A font file the backend
    /// refuses is reported once; from then on the backend's built-in font stands in, and the file is
    /// not tried again.
    /// </summary>
    public IFontHandle? Atlas(IGraphicsBackend backend)
    {
        if (!dirty && atlasBackend == backend && (atlas != null || refused)) return atlas;
        var list = SortedCodepoints();
        var built = backend.CreateFont(refused ? FontFace.BuiltIn : Face, BaseSize, list, Name);
        if (built == null && !refused && !Face.IsBuiltIn)
        {
            Log.Error($"Font '{Name}' could not be built; the built-in font stands in.");
            refused = true;
            built = backend.CreateFont(FontFace.BuiltIn, BaseSize, list, Name);
        }
        if (built == null)
        {
            dirty = false;
            atlasBackend = backend;
            return atlas;
        }
        atlas?.Dispose();
        atlas = built;
        atlasBackend = backend;
        dirty = false;
        return atlas;
    }

    public override string ToString() => $"Font '{Name}' ({codepoints.Count} code points)";
}
