using Sorunata.Game.Scenes;

namespace Sorunata.Game.Meta;

/// <summary>The time-sale dialog: no sale runs in this game, so it says so in the player's words.</summary>
public sealed class TimeSaleDialogManager : WordedStandInDialogManager
{
    public const string TitleTerm = "TimeSale/Title";
    public const string TextTerm = "TimeSale/Text";

    protected override string TitleTermName => TitleTerm;
    protected override string TextTermName => TextTerm;

    public static void ShowDialog() => Open(GameScenes.TimeSaleDialog);
}
