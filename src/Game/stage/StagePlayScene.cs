namespace Sorunata.Game.Stage;

/// <summary>
/// The scene that plays a stage of the stage sheets: the template "Scenes/Stage" (camera, coin
/// service, the manager with its stage manager and girl, the progress widget, the auto player), put
/// together by <see cref="StagePlayLoader"/> from <see cref="StagePlayOptions"/>.
/// </summary>
public static class StagePlayScene
{
    public const string Name = "stage";

    public static void Register(EngineHost host) => host.Scenes.RegisterTemplate(Name, StagePlayLoader.ScenePath);
}
