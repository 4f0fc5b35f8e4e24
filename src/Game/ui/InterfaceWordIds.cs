namespace Sorunata.Game.UI;

/// <summary>
/// The interface words of the user-interface word sheets, by id. Every language's sheet holds each
/// of them; screens label their texts with the <c>Label</c> ids through <see cref="TextLocalizer"/>.
/// Words with {0} (and {1}) are formats.
/// </summary>
public static class InterfaceWordIds
{
    public const int SecondsSuffix = 1;
    public const int MinutesSuffix = 2;
    public const int HoursSuffix = 3;
    public const int DaysSuffix = 4;

    public const int NotificationTitle = 1000;
    /// <summary>First of the eight recall messages 1001 to 1008.</summary>
    public const int NotificationRecallFirst = 1001;
    public const int NotificationRecallLast = 1008;
    /// <summary>{0}: the name of the item the next login gives.</summary>
    public const int NotificationComebackBonus = 1009;

    /// <summary>3000 + acquisition condition: how an item is earned; {0} is the threshold except for 3001, 3004 and 3005.</summary>
    public const int AcquisitionConditionBase = 3000;
    public static readonly IReadOnlyList<int> AcquisitionConditions = new[] { 3001, 3002, 3003, 3004, 3005, 3006, 3010, 3011, 3012, 3013, 3099 };

    public const int Purchased = 10001;
    /// <summary>Store messages 20000 to 20016; 20016 is a format with the product's name as {0}.</summary>
    public const int StoreFirst = 20000;
    public const int StoreLast = 20016;
    /// <summary>{0} and {1}: first and last day of a campaign.</summary>
    public const int CampaignPeriod = 30001;
    /// <summary>{0}: the stage that opens the endless mode.</summary>
    public const int EndlessLocked = 31001;

    public const int LabelStart = 40001;
    /// <summary>{0}: the stage number.</summary>
    public const int LabelStageNumber = 40002;
    public const int LabelCollection = 40003;
    public const int LabelGacha = 40004;
    public const int LabelShop = 40005;
    public const int LabelSettings = 40006;
    public const int LabelEndless = 40007;
    public const int LabelCampaign = 40008;
    public const int LabelLoginBonus = 40009;
    public const int LabelOutfits = 40010;
    public const int LabelCats = 40011;
    public const int LabelCatHeadgear = 40012;
    public const int LabelCatFaceItems = 40013;
    public const int LabelEquip = 40014;
    public const int LabelEquipped = 40015;
    public const int LabelRandom = 40016;
    public const int LabelClose = 40017;
    public const int LabelOk = 40018;
    public const int LabelContinue = 40019;
    public const int LabelNoThanks = 40020;
    public const int LabelWatchVideoToContinue = 40021;
    public const int LabelStageClear = 40022;
    public const int LabelFound = 40023;
    /// <summary>{0}: the coin factor of a watched video.</summary>
    public const int LabelVideoCoinFactor = 40024;
    public const int LabelNext = 40025;
    public const int LabelRetry = 40026;
    public const int LabelBest = 40027;
    public const int LabelLanguage = 40028;
    public const int LabelMusic = 40029;
    public const int LabelSoundEffects = 40030;
    public const int LabelVoice = 40031;
    public const int LabelVibration = 40032;
    public const int LabelGotItem = 40033;
    public const int LabelSpin = 40034;
    public const int LabelFreeCoins = 40035;
    public const int LabelRemoveAds = 40036;
    public const int LabelHoldToHide = 40037;
    public const int LabelNew = 40038;
    public const int LabelQuitQuestion = 40039;
    public const int LabelYes = 40040;
    public const int LabelNo = 40041;
    public const int LabelClaim = 40042;
    /// <summary>{0}: the login day.</summary>
    public const int LabelDayNumber = 40043;
    /// <summary>Shown on a screen that is not built yet.</summary>
    public const int LabelComingSoon = 40044;
    /// <summary>The campaign screen when no campaign runs.</summary>
    public const int LabelNoCampaign = 40045;
    /// <summary>The title of an item offered for a video.</summary>
    public const int LabelNewItem = 40046;
    public const int LabelWatchVideoToGet = 40047;
    /// <summary>What the endless mode is, in its introduction.</summary>
    public const int LabelEndlessIntro = 40048;
    public const int LabelFirst = LabelStart;
    public const int LabelLast = LabelEndlessIntro;

    /// <summary>Every id above, ascending.</summary>
    public static IReadOnlyList<int> All { get; } = Build();

    static int[] Build()
    {
        var ids = new List<int> { SecondsSuffix, MinutesSuffix, HoursSuffix, DaysSuffix, NotificationTitle };
        for (var id = NotificationRecallFirst; id <= NotificationRecallLast; id++) ids.Add(id);
        ids.Add(NotificationComebackBonus);
        ids.AddRange(AcquisitionConditions);
        ids.Add(Purchased);
        for (var id = StoreFirst; id <= StoreLast; id++) ids.Add(id);
        ids.Add(CampaignPeriod);
        ids.Add(EndlessLocked);
        for (var id = LabelFirst; id <= LabelLast; id++) ids.Add(id);
        return ids.ToArray();
    }
}
