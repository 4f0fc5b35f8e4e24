using Sorunata.Game.Audio;
using Sorunata.Game.Device;
using Sorunata.Game.Framework;
using Sorunata.Game.Meta;
using Sorunata.Game.Scenes;
using Sorunata.Game.UI;
using Sorunata.Game.World;

namespace Sorunata.Game.Scenes;

/// <summary>
/// The title screen's behaviour: the title music from its first frame, and the menu buttons, each
/// with the button sound. Start opens the chase scene when the program has it; the other entries
/// open their dialogs or screens.
/// </summary>
public sealed class TitleMenu : Component
{
    public const string MusicPath = "bgm_title";
    public const string ButtonSoundPath = "se_button";
    public const string ChaseSceneName = SceneCatalog.Chase;

    protected override void Start() => SoundManager.Instance?.PlayBGM(MusicPath);

    public void OnStart()
    {
        Press();
        if (!Host.Scenes.IsRegistered(ChaseSceneName))
        {
            Log.Warning($"Start: the '{ChaseSceneName}' scene is not in this program.");
            return;
        }
        // The chase replaces this screen but not the root scene, so the back key and its dialogs still work.
        Host.Scenes.UnloadAsync(GameObject.Scene);
        Host.Scenes.Load(ChaseSceneName, LoadSceneMode.Additive, activate: true);
    }

    /// <summary>A menu entry: its dialog opens on top, or its screen replaces this one.</summary>
    public void OnMenu(string screen)
    {
        Press();
        switch (screen)
        {
            case "Collection": AvatarDialogManager.ShowDialog(this, ActionExtensions.EmptyAction); break;
            case "Settings": SettingsDialogManager.ShowDialog(ActionExtensions.EmptyAction); break;
            case "Endless": OpenEndless(); break;
            case "Gacha": Switch(GameScenes.Gacha); break;
            default: Log.Info($"{screen}: that screen is not in this program yet."); break;
        }
    }

    /// <summary>The endless mode opens once the player has reached its stage; before, the button says which stage that is.</summary>
    static void OpenEndless()
    {
        if (Storage.GameDataManager.GameData.stage >= Data.Const.EndlessStageReleaseStage)
        {
            EndlessStageInfoDialogManager.ShowDialog(ActionExtensions.EmptyAction, () => Switch(GameScenes.EndlessStage), ActionExtensions.EmptyAction);
            return;
        }
        var words = LanguageManager.ExistsInstance ? LanguageManager.Instance : null;
        var locked = words?.GetWordUI(InterfaceWordIds.EndlessLocked) ?? "";
        PurchaseInformationDialogManager.ShowDialog(words?.GetWordUI(InterfaceWordIds.LabelEndless) ?? "",
            string.Format(System.Globalization.CultureInfo.InvariantCulture, locked, Data.Const.EndlessStageReleaseStage));
    }

    static void Switch(GameScenes scene)
    {
        if (TransitionManager.ExistsInstance) TransitionManager.Instance!.LoadScene(scene);
        else Log.Warning($"{scene}: the game was started without its root scene; there is nothing to switch with.");
    }

    static void Press()
    {
        SoundManager.Instance?.PlaySE(ButtonSoundPath);
        if (VibrationManager.ExistsInstance) VibrationManager.Instance!.PlayVibrationOnceWeak();
    }
}
