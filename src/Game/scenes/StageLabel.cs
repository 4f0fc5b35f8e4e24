/*
 * Writes the saved stage into the neighbouring label once, in Awake, so this component does not
 * follow later changes of stage or language.
 */
using System.Globalization;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.Scenes;

/// <summary>Shows the save record's stage on the text beside it, in the words of the language in force.</summary>
public sealed class StageLabel : Component
{
    protected override void Awake()
    {
        var label = GameObject.GetComponent<Label>();
        if (label != null) label.Text = Format(LanguageManager.Instance, GameDataManager.GameData.stage);
    }

    public static string Format(LanguageManager? words, int stage)
    {
        // With no language manager or no word, the pattern is the bare number: stage 12 gives
        // "12".
        var format = words?.GetWordUI(InterfaceWordIds.LabelStageNumber) ?? "{0}";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, stage);
        }
        catch (FormatException)
        {
            // Reached when the pattern is malformed or asks for a second value, such as "{1}"; the
            // plain number is returned instead.
            Log.Error($"Interface word {InterfaceWordIds.LabelStageNumber} is not a format with the stage number: \"{format}\".");
            return stage.ToString(CultureInfo.InvariantCulture);
        }
    }
}
