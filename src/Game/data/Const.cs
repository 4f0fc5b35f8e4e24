namespace Sorunata.Game.Data;

/// <summary>Fixed game constants, storage and cache keys, and the names of the master sheets.</summary>
public static partial class Const
{
    /// <summary>Version of a save record created before the application version is known.</summary>
    public const string DefaultAppVersion = "0.1.0";

    public const int DefaultAvatarId = 1;
    public const int DefaultCatId = 1001;
    /// <summary>Stands for no headgear.</summary>
    public const int DefaultCatHeadgearId = 2001;
    /// <summary>Stands for no face item.</summary>
    public const int DefaultCatFaceItemId = 3001;

    /// <summary>Stages per background area.</summary>
    public const int AreaCount = 5;
    /// <summary>Factor on the stage-result coins when the reward video is watched.</summary>
    public const int ResultAdRewardMagnification = 6;
    /// <summary>The same factor in the endless mode.</summary>
    public const int EndlessStageResultAdRewardMagnification = 3;
    public const int EndlessStageBackgroundDataId = 100;
    /// <summary>Main-mode stage from which the endless mode is open.</summary>
    public const int EndlessStageReleaseStage = 10;
    /// <summary>Version that introduced the endless mode.</summary>
    public const string EndlessStageReleaseVersion = "1.3.0";
    /// <summary>Endless mode: cats between background colour changes.</summary>
    public const int EndlessStageChangeBackgroundColorCatCount = 5;
    /// <summary>Endless mode: from this cat count a second continue is refused.</summary>
    public const int EndlessStageContinueLimit = 80;
    /// <summary>Seconds of real time the continue offer stays open.</summary>
    public const float ContinuableTime = 4f;

    public const string GameDataTag = "GameData";
    public const string VibrationTag = "Vibration";
    public const string LanguageDataTypeTag = "LanguageDataType";
    public const string LocalNotificationTag = "LocalNotification";

    /// <summary>Scene-cache key: announce the endless mode.</summary>
    public const string ReleaseEndlessStageTag = "ReleaseEndlessStage";
    /// <summary>Scene-cache key: campaign to show.</summary>
    public const string CampaignDataTag = "CampaignData";
    /// <summary>Scene-cache key: item to show in detail.</summary>
    public const string DetailAvatarDataTag = "DetailAvatarData";

    public const string AvatarDataSheet = "AvatarData";
    public const string StageDataSheet = "StageData";
    public const string StageBlockDataSheet = "StageBlockData";
    public const string RandomStageDataSheet = "RandomStageData";
    public const string BackgroundDataSheet = "BackgroundData";
    public const string CampaignDataSheet = "CampaignData";
    public const string HalloweenDataSheet = "HalloweenData";
    public const string SpringFestivalDataSheet = "SpringFestivalData";

    /// <summary>Font per language type, loaded from "Fonts/" + name.</summary>
    public static readonly IReadOnlyList<string> LanguageFontArray = new[] { "natumemozi", "natumemozi", "DFPYuanW7-GB", "DFPGHaoTaiWangBeiW4", "natumemozi" };

    // The word sheets' names are spelled as the sheets were exported ("Traditionald").
    public const string LangJapanDataSheet = "LangJapanData";
    public const string LangEnglishDataSheet = "LangEnglishData";
    public const string LangChineseTraditionaldDataSheet = "LangChineseTraditionaldData";
    public const string LangChineseSimplifiedDataSheet = "LangChineseSimplifiedData";
    public const string LangKoreaDataSheet = "LangKoreaData";
    public const string UILangJapanDataSheet = "UILangJapanData";
    public const string UILangEnglishDataSheet = "UILangEnglishData";
    public const string UILangChineseTraditionaldDataSheet = "UILangChineseTraditionaldData";
    public const string UILangChineseSimplifiedDataSheet = "UILangChineseSimplifiedData";
    public const string UILangKoreaDataSheet = "UILangKoreaData";

    /// <summary>The content sheets and their record types.</summary>
    public static readonly IReadOnlyList<SheetData> BaseSheetNameList = new SheetData[]
    {
        new(AvatarDataSheet),
        new(StageDataSheet),
        new(StageBlockDataSheet),
        new(RandomStageDataSheet, nameof(StageData)),
        new(BackgroundDataSheet),
        new(CampaignDataSheet),
    };

    /// <summary>The ten word sheets, record type "LanguageData".</summary>
    public static readonly IReadOnlyList<SheetData> LanguageSheetNameList = new SheetData[]
    {
        new(LangJapanDataSheet, nameof(LanguageData)),
        new(LangEnglishDataSheet, nameof(LanguageData)),
        new(LangChineseTraditionaldDataSheet, nameof(LanguageData)),
        new(LangChineseSimplifiedDataSheet, nameof(LanguageData)),
        new(LangKoreaDataSheet, nameof(LanguageData)),
        new(UILangJapanDataSheet, nameof(LanguageData)),
        new(UILangEnglishDataSheet, nameof(LanguageData)),
        new(UILangChineseTraditionaldDataSheet, nameof(LanguageData)),
        new(UILangChineseSimplifiedDataSheet, nameof(LanguageData)),
        new(UILangKoreaDataSheet, nameof(LanguageData)),
    };
}
