using System.Globalization;
using System.Text.Json.Serialization;
using Sorunata.Game.Framework;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Data;

/// <summary>One collectible item of any category (sheet "AvatarData"). Records are shared: treat them as read-only.</summary>
public sealed class AvatarData : ChooseData
{
    /// <summary>Interface word 3000 + condition is the condition's text.</summary>
    public const int AcquisitionConditionTextFormatId = 3000;

    public const string TemplateFolder = "Avatars/";
    public const string CatTemplateFolder = "Cats/";
    public const string CatHeadgearTemplateFolder = "CatHeadgears/";
    public const string CatFaceItemTemplateFolder = "CatFaceItems/";
    public const string AvatarIconFolder = "AvatarIcons/";
    public const string CatIconFolder = "CatIcons/";
    public const string CatHeadgearIconFolder = "CatHeadgearIcons/";
    public const string CatFaceItemIconFolder = "CatFaceItemIcons/";

    public int id;
    /// <summary>Content word id of the item's name.</summary>
    public int nameId;
    /// <summary>Resource name of the item's templates and icon.</summary>
    public string templateName = "";
    /// <summary>Threshold of the acquisition condition (stage number, days, cats, counts, coins).</summary>
    public int value;
    /// <summary>While not owned, the item is shown as a silhouette and its name hidden.</summary>
    public bool silhouette;
    public int category;
    public int acquisitionCondition;

    // Not a sheet column: left out of the JSON contract, so no reader is built for its type on first load.
    [JsonIgnore]
    public AvatarCategory Category => (AvatarCategory)category;

    [JsonIgnore]
    public AcquisitionCondition AcquisitionCondition => (AcquisitionCondition)acquisitionCondition;

    /// <summary>The item's name in the language in force.</summary>
    public string Name => WordSource.GetWord(nameId);

    public string GetName(IWordSource words) => words.GetWord(nameId);

    /// <summary>How the item is earned, in the language in force, with the threshold filled in where it has one.</summary>
    public string AcquisitionConditionText => FormatConditionText(WordSource.GetWordUI(AcquisitionConditionTextFormatId + acquisitionCondition));

    public string GetAcquisitionConditionText(IWordSource words) =>
        FormatConditionText(words.GetWordUI(AcquisitionConditionTextFormatId + acquisitionCondition));

    string FormatConditionText(string word)
    {
        if (AcquisitionCondition is AcquisitionCondition.Default or AcquisitionCondition.Gacha or AcquisitionCondition.PresentBox)
            return word;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, word, value);
        }
        catch (FormatException)
        {
            Log.Error($"Interface word {AcquisitionConditionTextFormatId + acquisitionCondition} is not a valid format for item {id}: \"{word}\".");
            return word;
        }
    }

    public Template? GetTemplate() => RecordResources.LoadTemplate(TemplateFolder + templateName);
    public Template? GetCatTemplate() => RecordResources.LoadTemplate(CatTemplateFolder + templateName);
    public Template? GetCatHeadgearTemplate() => RecordResources.LoadTemplate(CatHeadgearTemplateFolder + templateName);
    public Template? GetCatFaceItemTemplate() => RecordResources.LoadTemplate(CatFaceItemTemplateFolder + templateName);

    /// <summary>The icon's resource path: by category, with every category other than the three cat ones under the girl's icons.</summary>
    public string IconTemplatePath => IconFolder + templateName;

    /// <summary>Where the painted pictures are, icons included.</summary>
    public const string PictureFolder = "Pictures/";

    /// <summary>The resource path of the item's icon picture.</summary>
    public string IconPicturePath => PictureFolder + IconTemplatePath;

    string IconFolder => Category switch
    {
        AvatarCategory.Cat => CatIconFolder,
        AvatarCategory.CatHeadgear => CatHeadgearIconFolder,
        AvatarCategory.CatFaceItem => CatFaceItemIconFolder,
        _ => AvatarIconFolder,
    };

    public Template? GetIconTemplate() => RecordResources.LoadTemplate(IconTemplatePath);

    /// <summary>The player's count toward the condition, or null for conditions that have no count.</summary>
    int? ProgressCount(IAvatarProgressSource player) => AcquisitionCondition switch
    {
        AcquisitionCondition.StageClear => player.Stage - 1,
        AcquisitionCondition.PlayDays => player.DailyLoginCount,
        AcquisitionCondition.EndlessStageCatCount => player.HighScoreEndlessStage,
        AcquisitionCondition.CampaignStageClear => player.CampaignStageClearCount,
        AcquisitionCondition.CampaignAdCount => player.CampaignAdCount,
        _ => null,
    };

    public string GetAcquisitionConditionProgressText(GameData gameData) => GetAcquisitionConditionProgressText(new GameDataProgress(gameData));

    public float GetAcquisitionConditionProgress(GameData gameData) => GetAcquisitionConditionProgress(new GameDataProgress(gameData));

    public bool CheckGetAvatar(GameData gameData) => CheckGetAvatar(new GameDataProgress(gameData));

    /// <summary>"count/value" for conditions with a count; empty otherwise.</summary>
    public string GetAcquisitionConditionProgressText(IAvatarProgressSource player) =>
        ProgressCount(player) is { } count ? string.Create(CultureInfo.InvariantCulture, $"{count}/{value}") : "";

    /// <summary>count / value for conditions with a count, −1 otherwise. A threshold of 0 or less counts as reached (1).</summary>
    public float GetAcquisitionConditionProgress(IAvatarProgressSource player)
    {
        if (ProgressCount(player) is not { } count) return -1f;
        return value > 0 ? (float)count / value : 1f;
    }

    /// <summary>Whether the condition is met, with the campaign kind in force (<see cref="CampaignKindFlags"/>).</summary>
    public bool CheckGetAvatar(IAvatarProgressSource player) =>
        CheckGetAvatar(player, CampaignKindFlags.IsHalloween, CampaignKindFlags.IsSpringFestival);

    /// <summary>
    /// Whether the condition is met. Conditions without a threshold (default, gacha, present box, coins, purchase) never are.
    /// Ad-count items count the videos of the campaign kind in force: Halloween first, then Spring Festival, else the regular one.
    /// </summary>
    public bool CheckGetAvatar(IAvatarProgressSource player, bool isHalloween, bool isSpringFestival) => AcquisitionCondition switch
    {
        AcquisitionCondition.StageClear => value < player.Stage,
        AcquisitionCondition.PlayDays => player.DailyLoginCount >= value,
        AcquisitionCondition.EndlessStageCatCount => player.HighScoreEndlessStage >= value,
        AcquisitionCondition.CampaignStageClear => player.CampaignStageClearCount >= value,
        AcquisitionCondition.CampaignAdCount => (isHalloween ? player.HalloweenCampaignAdCount
            : isSpringFestival ? player.SpringFestivalCampaignAdCount
            : player.CampaignAdCount) >= value,
        _ => false,
    };

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"AvatarData {id} '{templateName}' ({Category}, {AcquisitionCondition} {value})");
}
