namespace Sorunata.Game.UI;

/// <summary>A typing text that shows the first characters of its caption.</summary>
public class TextWithCaptionSpeed : TextWithCaptionSpeedParent
{
    protected override void UpdateText(string text, int displayCharacterCount) =>
        Text = text.Substring(0, Math.Clamp(displayCharacterCount, 0, text.Length));
}
