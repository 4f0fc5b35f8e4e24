namespace Sorunata.Game.Scenes;

/// <summary>A waiting request of a dialog queue: what opens the dialog, and its category.</summary>
public sealed class ShowActionData
{
    public ShowActionData(Action showAction, int category)
    {
        this.showAction = showAction;
        this.category = category;
    }

    public readonly Action showAction;
    public readonly int category;
}
