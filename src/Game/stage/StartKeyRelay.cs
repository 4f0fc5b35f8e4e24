using Sorunata.Game.Scenes;

namespace Sorunata.Game.Stage;

/// <summary>The start key (a gamepad's Start) presses the main screen's start button while no dialog is open.</summary>
public sealed class StartKeyRelay : Component
{
    readonly List<GameManager> managers = new(1);

    protected override void Update()
    {
        if (!Host.Input.StartPressed || DialogManager.IsShowing || OverwrapDialogManager.IsShowing) return;
        managers.Clear();
        Host.Scenes.FindComponents(managers);
        foreach (var manager in managers) manager.OnStart();
    }
}
