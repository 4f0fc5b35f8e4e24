namespace Sorunata.Game.UI;

/// <summary>A button with a label whose words are read and written through <see cref="text"/>.</summary>
public class ButtonWithText : Button
{
    public Label? textObject;

    public string text
    {
        get => textObject?.Text ?? "";
        set
        {
            if (textObject != null) textObject.Text = value ?? "";
            else Log.Error($"{GameObject.Name}: ButtonWithText has no label.");
        }
    }
}
