namespace Sorunata.Engine.UI;

/// <summary>
/// Named texture, float and colour properties that drive how an interface image is drawn. Images
/// read "_MainTex" (replaces the sprite's texture, shown whole), "_SubTex" with "_TexLerp" (the sub
/// texture blended over the main one by that fraction, 0 to 1) and "_Color" (a tint). Property
/// reads do not allocate. In templates: <c>{ "name": "fade", "textures": { "_MainTex": "Pictures/a" },
/// "floats": { "_TexLerp": 0 }, "colors": { "_Color": "#FFFFFFFF" } }</c>.
/// </summary>
public sealed class Material
{
    public const string MainTexture = "_MainTex";
    public const string SubTexture = "_SubTex";
    public const string TextureLerp = "_TexLerp";
    public const string ColorProperty = "_Color";

    public string Name = "material";

    /// <summary>The shader the material stands for, when it has one.</summary>
    public Rendering.Shader? Shader;

    /// <summary>A material made in code for an effect's own use: never saved with content.</summary>
    public bool Hidden;
    public Dictionary<string, Texture?> Textures = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    public Dictionary<string, Color> Colors = new(StringComparer.Ordinal);

    public Material() { }

    public Material(string name) => Name = name;

    /// <summary>A new material with the same properties.</summary>
    public Material(Material source) : this(source.Name)
    {
        Shader = source.Shader;
        foreach (var (k, v) in source.Textures) Textures[k] = v;
        foreach (var (k, v) in source.Floats) Floats[k] = v;
        foreach (var (k, v) in source.Colors) Colors[k] = v;
    }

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

    public bool HasProperty(string name) => Textures.ContainsKey(name) || Floats.ContainsKey(name) || Colors.ContainsKey(name);

    public void SetTexture(string name, Texture? texture) => Textures[name] = texture;
    public Texture? GetTexture(string name) => Textures.TryGetValue(name, out var t) ? t : null;

    public void SetFloat(string name, float value) => Floats[name] = value;
    public float GetFloat(string name) => Floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetColor(string name, Color value) => Colors[name] = value;
    public Color GetColor(string name) => Colors.TryGetValue(name, out var c) ? c : Color.White;

    public override string ToString() => $"Material '{Name}'";
}
