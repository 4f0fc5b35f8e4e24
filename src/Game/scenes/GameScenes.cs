namespace Sorunata.Game.Scenes;

/// <summary>The game's scenes; each value's name is the name its scene is loaded by.</summary>
public enum GameScenes
{
    TransitionManager = 0,
    Main = 1,
    EndlessStage = 2,
    Campaign = 3,
    GetAvatarCampaignDialog = 4,
    Gacha = 5,
    GetAvatarGachaDialog = 6,
    AvatarDialog = 7,
    GetAvatarDialog = 8,
    LoginBonusDetailDialog = 9,
    LoginBonusListDialog = 10,
    TimeSaleDialog = 11,
    ContinueDialog = 12,
    UnableWatchVideoDialog = 13,
    SettingsDialog = 14,
    EndlessStageInfoDialog = 15,
    CampaignInfoDialog = 16,
    DeleteAd = 17,
    PurchaseInformationDialog = 18,
    SaveFailedDialog = 19,
    ApplicationExitConfirmDialog = 20,
    DebugOption = 21,
}
