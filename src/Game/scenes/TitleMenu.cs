using Sorunata.Game.Audio;
using Sorunata.Game.Device;

namespace Sorunata.Game.Scenes;

/// <summary>
/// The title screen's behaviour: the title music from its first frame, and the menu buttons, each
/// with the button sound. Start opens the chase scene when the program has it; the other screens
/// are not in this program yet, so their buttons say so in the log.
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
        if (Host.Scenes.IsRegistered(ChaseSceneName)) Host.Scenes.Load(ChaseSceneName, LoadSceneMode.Single);
        else Log.Warning($"Start: the '{ChaseSceneName}' scene is not in this program.");
    }

    /// <summary>A menu entry whose screen does not exist here: the press is heard and logged.</summary>
    public void OnMenu(string screen)
    {
        Press();
        Log.Info($"{screen}: that screen is not in this program yet.");
    }

    static void Press()
    {
        SoundManager.Instance?.PlaySE(ButtonSoundPath);
        if (VibrationManager.ExistsInstance) VibrationManager.Instance!.PlayVibrationOnceWeak();
    }
}
