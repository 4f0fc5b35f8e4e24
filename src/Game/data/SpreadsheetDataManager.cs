using Sorunata.Game.Framework;

namespace Sorunata.Game.Data;

/// <summary>
/// The master-data service of the scenes: hands out the sheets of its host (<see cref="SheetRepository.Of"/>)
/// and reads the sheets' export date when created.
/// </summary>
public sealed class SpreadsheetDataManager : SingletonComponent<SpreadsheetDataManager>
{
    string downloadDate = "";

    SheetRepository? repository;

    /// <summary>The sheets served: those of the component's host.</summary>
    public SheetRepository Repository => repository ??= SheetRepository.Of(Host);

    /// <summary>When the sheets were exported, or empty when that resource cannot be read.</summary>
    public string DownloadDateString => downloadDate;

    protected override void Awake()
    {
        if (CheckInstance()) return;
        try
        {
            downloadDate = Repository.LoadData(SheetRepository.DownloadDateAssetName);
        }
        catch (SheetException)
        {
            downloadDate = "";
        }
    }

    public List<T> GetBaseDataList<T>(string worksheetName) where T : class => Repository.GetBaseDataList<T>(worksheetName);

    public bool LoadAndCache<T>(string worksheetName) where T : class => Repository.LoadAndCache<T>(worksheetName);

    public bool ExistsDataList(string worksheetName) => Repository.ExistsDataList(worksheetName);

    public string LoadData(string assetName) => Repository.LoadData(assetName);

    public string LoadDecryptData(string assetName) => Repository.LoadDecryptData(assetName);
}
