namespace Sorunata.Game.UI;

/// <summary>
/// A typing text that lays out its whole caption from the start and makes the part not typed yet
/// transparent, so the typed words never move.
/// </summary>
public class RichTextWithCaptionSpeed : TextWithCaptionSpeedParent
{
    public const string HiddenOpen = "<color=#ffffff00>";
    public const string HiddenClose = "</color>";

    protected override void UpdateText(string text, int displayCharacterCount)
    {
        var n = Math.Clamp(displayCharacterCount, 0, text.Length);
        Text = text.Insert(n, HiddenOpen) + HiddenClose;
    }
}
