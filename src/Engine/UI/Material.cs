namespace Sorunata.Engine;

/// <summary>
/// Named texture, float and colour properties that drive how an interface image is drawn. Images
/// read "_MainTex" (replaces the sprite's texture, shown whole), "_SubTex" with "_TexLerp" (the sub
/// texture blended over the main one by that fraction, 0 to 1) and "_Color" (a tint). Property
/// reads do not allocate.
/// </summary>
public sealed class Material
{
    public const string MainTexture = "_MainTex";
    public const string SubTexture = "_SubTex";
    public const string TextureLerp = "_TexLerp";
    public const string ColorProperty = "_Color";

    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name = "material") => Name = name;

    /// <summary>A new material with the same properties.</summary>
    public Material(Material source) : this(source.Name)
    {
        foreach (var (k, v) in source.textures) textures[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
    }

    public string Name { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTex
    {
        get => GetTexture(MainTexture);
        set => SetTexture(MainTexture, value);
    }

    public bool HasProperty(string name) => textures.ContainsKey(name) || floats.ContainsKey(name) || colors.ContainsKey(name);

    public void SetTexture(string name, Texture? texture) => textures[name] = texture;
    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetColor(string name, Color value) => colors[name] = value;
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;

    public override string ToString() => $"Material '{Name}'";
}
