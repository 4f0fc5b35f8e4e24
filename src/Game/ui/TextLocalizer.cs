
namespace Sorunata.Game.UI;

/// <summary>
/// Puts the interface words of the language in force on a screen's texts when the screen is
/// created. The lists are set on the screen; each word is looked up once for all its texts.
/// </summary>
public sealed class TextLocalizer : Component
{
    public List<TextFontLocalizeData> localizeDataArray = new();

    protected override void Awake()
    {
        var language = LanguageManager.Instance;
        if (language == null) return;
        foreach (var group in localizeDataArray)
        {
            if (group == null) continue;
            foreach (var data in group.textLocalizeDataArray)
            {
                if (data == null) continue;
                var word = language.GetWordUI(data.localizeTextId);
                for (var i = 0; i < data.textArray.Count; i++)
                {
                    var text = data.textArray[i];
                    if (text == null) Log.Error($"{GameObject.Name}: text {i} of word {data.localizeTextId} is not set.");
                    else text.Text = word;
                }
            }
        }
    }
}
