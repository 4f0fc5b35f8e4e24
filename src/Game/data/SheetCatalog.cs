namespace Sorunata.Game.Data;

/// <summary>Every sheet the game reads, with its record type: the content sheets, the two seasonal campaign sheets and the word sheets.</summary>
public static class SheetCatalog
{
    static readonly Dictionary<string, Type> recordTypes = Build();

    public static IReadOnlyDictionary<string, Type> RecordTypes => recordTypes;

    public static bool TryGetRecordType(string sheetName, out Type recordType) => recordTypes.TryGetValue(sheetName, out recordType!);

    static Dictionary<string, Type> Build()
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var sheet in Const.BaseSheetNameList.Concat(Const.LanguageSheetNameList))
            map[sheet.name] = JsonHelper.FindType(sheet.className)
                              ?? throw new InvalidOperationException($"Sheet '{sheet.name}' names the missing record type '{sheet.className}'.");
        map[Const.HalloweenDataSheet] = typeof(CampaignData);
        map[Const.SpringFestivalDataSheet] = typeof(CampaignData);
        return map;
    }
}
