using System.Globalization;

namespace Sorunata.Game.UI;

/// <summary>Shows an interface word that is a format with one number (such as "×{0} with a video") on its object's label.</summary>
public class FormattedWord : Component
{
    public int wordId;
    public int argument;

    protected override void Start()
    {
        if (GameObject.GetComponent<Label>() is not { } label || !LanguageManager.ExistsInstance) return;
        var format = LanguageManager.Instance!.GetWordUI(wordId);
        try
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, format, argument);
        }
        catch (FormatException)
        {
            Log.Error($"Interface word {wordId} is not a format with one number: \"{format}\".");
            label.Text = format;
        }
    }
}
