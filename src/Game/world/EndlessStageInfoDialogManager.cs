using System.Globalization;
using Sorunata.Game.Data;
using Sorunata.Game.Scenes;
using Sorunata.Game.Storage;
using Sorunata.Game.UI;

namespace Sorunata.Game.World;

/// <summary>
/// The dialog that introduces the endless mode on the main screen: its name, what it is, the best count so far,
/// Yes to go there (the transition callback switches the content scene) and Close to stay.
/// </summary>
public class EndlessStageInfoDialogManager : TransitionInfoDialog, IDialogCaption
{
    public const string TransitionCallbackTag = "EndlessStageInfoDialogTransitionCallback";
    public const string CloseCallbackTag = "EndlessStageInfoDialogCloseCallback";

    protected override GameScenes Scene => GameScenes.EndlessStageInfoDialog;
    protected override string TransitionCallbackKey => TransitionCallbackTag;
    protected override string CloseCallbackKey => CloseCallbackTag;

    static LanguageManager? Words => LanguageManager.ExistsInstance ? LanguageManager.Instance : null;

    public string? Caption => Words?.GetWordUI(InterfaceWordIds.LabelEndless);

    /// <summary>What the mode is, then the best count so far.</summary>
    public string? Explanation => Words is { } words
        ? words.GetWordUI(InterfaceWordIds.LabelEndlessIntro) + "\n" + words.GetWordUI(InterfaceWordIds.LabelBest) + " ×"
          + GameDataManager.GameData.highScoreEndlessStage.ToString(CultureInfo.InvariantCulture)
        : null;

    public AvatarData? Item => null;
    public bool OffersYes => true;

    /// <summary>The panel's Yes: leave for the endless mode.</summary>
    public void OnYes() => Transition();

    public static void ShowDialog(Action showAction, Action transitionCallback, Action closeCallback) =>
        Open(GameScenes.EndlessStageInfoDialog, TransitionCallbackTag, CloseCallbackTag, showAction, transitionCallback, closeCallback);
}
