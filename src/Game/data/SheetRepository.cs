using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Data;

/// <summary>
/// Loads the master sheets: resource "Data/" + sheet name, the save text's encrypted form around a
/// JSON array of records. Each sheet is decrypted and parsed on its first request and kept; every
/// request gets a new list of the shared records. A missing, undecryptable or unparsable sheet logs
/// an error naming it and throws <see cref="SheetException"/>; nothing is cached for it.
/// </summary>
public sealed class SheetRepository
{
    public const string DataFolder = "Data/";
    public const string DecryptDataFolder = "DecryptData/";
    public const string DownloadDateAssetName = "DownloadDate";

    readonly Func<string, string?> loadResourceText;
    readonly Func<byte[]> key;
    readonly Dictionary<string, Array> dataDictionary = new(StringComparer.Ordinal);

    /// <param name="loadResourceText">Reads a text resource by path; null when it is missing.</param>
    /// <param name="key">The AES key of the sheets, asked for on each decryption.</param>
    public SheetRepository(Func<string, string?> loadResourceText, Func<byte[]> key)
    {
        this.loadResourceText = loadResourceText;
        this.key = key;
    }

    /// <summary>
    /// The sheets of a running game: one repository per host (the game runs one host per process),
    /// reading the host's resources with the key setting among them.
    /// </summary>
    public static SheetRepository Of(EngineHost host) => host.GetService(static h =>
    {
        byte[]? key = null;
        return new SheetRepository(path => h.Resources.LoadText(path), () => key ??= KeySetting(h));
    });

    /// <summary>The sheets of the host in force on this thread.</summary>
    public static SheetRepository Shared => Of(EngineHost.Current ?? throw new InvalidOperationException("No game host is running; master sheets cannot be read."));

    static byte[] KeySetting(EngineHost host)
    {
        var text = host.Resources.LoadText(BuildSettings.ResourcePath)
                   ?? throw new SheetException(BuildSettings.ResourcePath, $"The key setting '{BuildSettings.ResourcePath}' is missing; no master sheet can be read.");
        return BuildSettings.FromJson(text).SaveKey;
    }

    /// <summary>A new list of the sheet's records in sheet order; the records themselves are shared.</summary>
    public List<T> GetBaseDataList<T>(string worksheetName) where T : class
    {
        if (!dataDictionary.TryGetValue(worksheetName, out var rows))
        {
            LoadAndCache(worksheetName, typeof(T));
            rows = dataDictionary[worksheetName];
        }
        if (rows is T[] typed) return new List<T>(typed);
        throw new InvalidOperationException(
            $"Master sheet '{worksheetName}' was loaded as {rows.GetType().GetElementType()!.Name} records and cannot be read as {typeof(T).Name}.");
    }

    /// <summary>Loads the sheet as records of <typeparamref name="T"/> unless it is cached; true once it is cached.</summary>
    public bool LoadAndCache<T>(string worksheetName) where T : class => LoadAndCache(worksheetName, typeof(T));

    public bool LoadAndCache(string worksheetName, Type recordType)
    {
        if (dataDictionary.ContainsKey(worksheetName)) return true;
        var text = LoadData(worksheetName);
        Array rows;
        try
        {
            rows = JsonHelper.GetJsonArray(text, recordType);
        }
        catch (JsonException e)
        {
            throw Fail(worksheetName, $"is not a JSON array of {recordType.Name} records: {e.Message}", e);
        }
        dataDictionary[worksheetName] = rows;
        return true;
    }

    public bool ExistsDataList(string worksheetName) => dataDictionary.ContainsKey(worksheetName);

    /// <summary>The decrypted text of the resource "Data/" + <paramref name="assetName"/>.</summary>
    public string LoadData(string assetName)
    {
        var path = DataFolder + assetName;
        var cipherText = loadResourceText(path) ?? throw Fail(assetName, $"is missing (no resource '{path}')");
        try
        {
            return SaveTextCipher.Decrypt(cipherText, key());
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
        {
            throw Fail(assetName, $"does not decrypt with the key setting ('{path}'): {e.Message}", e);
        }
    }

    /// <summary>Development aid: the plain resource "DecryptData/" + name, returned in the encrypted sheet form.</summary>
    public string LoadDecryptData(string assetName)
    {
        var path = DecryptDataFolder + assetName;
        Log.Info("path:" + path);
        var plain = loadResourceText(path) ?? throw Fail(assetName, $"has no plain resource '{path}'");
        return SaveTextCipher.Encrypt(plain, key());
    }

    static SheetException Fail(string sheetName, string what, Exception? inner = null)
    {
        var message = $"Master sheet '{sheetName}' {what}.";
        Log.Error(message);
        return new SheetException(sheetName, message, inner);
    }
}
