namespace Sorunata.Game.Data;

/// <summary>Fixed game constants (only those the save record needs).</summary>
public static partial class Const
{
    public const int DefaultAvatarId = 1;
    public const int DefaultCatId = 1001;
    public const int DefaultCatHeadgearId = 2001;
    public const int DefaultCatFaceItemId = 3001;

    /// <summary>Main-mode stage from which the endless mode is open.</summary>
    public const int EndlessStageReleaseStage = 10;
    /// <summary>Version that introduced the endless mode.</summary>
    public const string EndlessStageReleaseVersion = "1.3.0";

    public const string GameDataTag = "GameData";
    /// <summary>Scene-cache key: announce the endless mode.</summary>
    public const string ReleaseEndlessStageTag = "ReleaseEndlessStage";
}
