using Sorunata.Game.Framework;
using Sorunata.Game.Scenes;
using Sorunata.Game.Stage;

namespace Sorunata.Game.World;

/// <summary>
/// Readies the endless scene when it is created: the finger key's touch point, the auto player and
/// the run's automatic start for --autoplay, and the reload of the scene for the next run.
/// </summary>
public sealed class EndlessStageLoader : Component
{
    public EndlessGameManager? manager;
    public StageAutoPlayer? autoPlayer;

    protected override void Awake()
    {
        Host.Input.KeyboardTouchPoint = new System.Numerics.Vector2(540, 1200);
        var auto = LaunchOptions.Of(Host).AutoPlay;
        if (autoPlayer != null) autoPlayer.Enabled = auto;
        if (manager == null)
        {
            Log.Error($"Endless scene '{GameObject.Scene?.Name}' has no manager; nothing is played.");
            return;
        }
        manager.autoStart = auto;
        var host = Host;
        manager.reload = () =>
        {
            if (TransitionManager.ExistsInstance) TransitionManager.Instance!.LoadScene(GameScenes.EndlessStage);
            else host.Scenes.Load(nameof(GameScenes.EndlessStage), LoadSceneMode.Single);
        };
    }
}
