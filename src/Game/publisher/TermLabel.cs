using System.Globalization;
using Sorunata.Game.UI;

namespace Sorunata.Game.Publisher;

/// <summary>Shows a term of the localization package in the label beside it, optionally filled into its
/// placeholder with <see cref="Fill"/>.</summary>
public class TermLabel : Component
{
    public string term = "";

    object[] values = [];

    protected override void Start() => Fill(values);

    /// <summary>Shows the term filled with <paramref name="filling"/>, now and whenever the label starts.</summary>
    public void Fill(params object[] filling)
    {
        values = filling;
        if (GameObject.GetComponent<Label>() is not { } label) return;
        var text = LocalizationPackage.Of(Host).GetTranslation(term);
        label.Text = values.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, values);
    }
}
