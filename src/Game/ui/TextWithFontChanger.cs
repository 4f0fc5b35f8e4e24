
namespace Sorunata.Game.UI;

/// <summary>
/// A text label that, on its first frame, takes the font of the language in force unless that
/// language is Japanese: Japanese texts keep the font they were designed with.
/// </summary>
public class TextWithFontChanger : Label
{
    protected override void Start()
    {
        base.Start();
        if (LanguageManager.GetDeviceLanguageDataType() == LanguageDataType.Japan) return;
        if (LanguageManager.Instance?.Font is { } font) Font = font;
    }
}
