namespace Sorunata.Game.Meta;

/// <summary>The attribution events the game tracks, each with its own token in the configuration.</summary>
public enum AdjustEventRole
{
    TitleEntered,
    StageFinished,
    StageFinishedAgain,
    StageFinishedFirst,
    TenStagesFinished,
    LevelReached,
    BannerRevenue,
    InterstitialRevenue,
    VideoRevenue,
    SplashRevenue,
    NativeRevenue,
}
