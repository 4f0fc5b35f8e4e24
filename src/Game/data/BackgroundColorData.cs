
namespace Sorunata.Game.Data;

/// <summary>
/// A colour set of a background: the back renderers and three renderer groups, each colour in HTML
/// notation. A colour that does not parse shows magenta, so the fault is visible, and is reported once.
/// </summary>
public class BackgroundColorData
{
    public string backColor = "";
    public string spriteColor1 = "";
    public string spriteColor2 = "";
    public string spriteColor3 = "";

    Color? back, sprite1, sprite2, sprite3;

    public Color GetBackColor() => back ??= Parse(backColor, nameof(backColor));
    public Color GetSpriteColor1() => sprite1 ??= Parse(spriteColor1, nameof(spriteColor1));
    public Color GetSpriteColor2() => sprite2 ??= Parse(spriteColor2, nameof(spriteColor2));
    public Color GetSpriteColor3() => sprite3 ??= Parse(spriteColor3, nameof(spriteColor3));

    /// <summary>The colour written in HTML notation, magenta when the text does not parse.</summary>
    public static Color StringToColor(string? text) => HtmlColor.ParseOrMagenta(text);

    /// <summary>Names the record in error lines.</summary>
    protected virtual string Describe() => "Background colour set";

    Color Parse(string? text, string field)
    {
        if (HtmlColor.TryParse(text, out var color)) return color;
        Log.Error($"{Describe()}: {field} \"{text}\" is not a colour in HTML notation; magenta is shown.");
        return Color.Magenta;
    }
}
