using System.Text;
using System.Text.Json;

namespace Sorunata.Game.Storage;

/// <summary>
/// The storage files: each file holds a list of tagged values, read on first use and kept in
/// memory, and written whole on every save. Writes replace the file atomically (temporary file in
/// the same folder, flushed, renamed over the old one), so a crash leaves the old or the new list.
/// A file that cannot be read is kept beside itself ("*.corrupt.1", older copies shifted up) and counts as empty; for the
/// settings that is all (their defaults apply), for every other file the error goes to the caller
/// once. Text values can also be copied to the preferences store as a backup under "{file}?tag={tag}".
/// </summary>
public static partial class VelkoStorageManager
{
    public const string FileExtension = ".velko";
    const string BackupKeyFormat = "{0}?tag={1}";

    static StorageContext Context => StorageContext.Current;

    public static string ToPath(VelkoStorageFilename filename) => Context.DataPath.GetFilePath(filename + FileExtension);

    public static bool Exists(VelkoStorageFilename filename) => File.Exists(ToPath(filename));

    public static bool Exists(VelkoStorageFilename filename, string tag) => ExistsDataSet(filename, tag);

    public static bool ExistsDataSet(VelkoStorageFilename filename, string tag) => LoadDataSet(filename, tag) != null;

    public static List<DataSet> GetDataSetList(VelkoStorageFilename filename)
    {
        var cache = Context.DataSets;
        var name = filename.ToString();
        if (cache.TryGetValue(name, out var list)) return list;
        try
        {
            list = LoadList(filename);
            cache[name] = list;
            return list;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the failure, the file counts as unreadable: kept aside, empty in memory.
            cache[name] = new List<DataSet>();
            var copy = AtomicFile.PreserveCorrupt(ToPath(filename));
            var kept = copy != null ? $" The unreadable file is kept as '{copy}'." : "";
            if (filename == VelkoStorageFilename.Settings_Data)
            {
                Log.Error($"Settings file '{ToPath(filename)}' could not be read ({e.Message}); using default settings.{kept}");
                return cache[name];
            }
            Log.Error($"Storage file '{ToPath(filename)}' could not be read: {e.Message}.{kept}");
            throw new InvalidDataException($"Storage file '{ToPath(filename)}' could not be read: {e.Message}", e);
        }
    }

    public static DataSet? LoadDataSet(VelkoStorageFilename filename, string tag)
    {
        foreach (var set in GetDataSetList(filename))
            if (set.tag == tag) return set;
        return null;
    }

    /// <summary>Stores the value in memory only: replaces the first data set with the tag, or appends one.</summary>
    public static List<DataSet> SaveDataSet<T>(VelkoStorageFilename filename, string tag, T value)
    {
        var list = GetDataSetList(filename);
        var existing = LoadDataSet(filename, tag);
        if (existing != null) existing.Save(tag, value);
        else list.Add(DataSet.CreateInstance(tag, value));
        return list;
    }

    /// <summary>Stores the value and rewrites the file; write failures are raised.</summary>
    public static void Save<T>(VelkoStorageFilename filename, string tag, T value) => SaveList(filename, SaveDataSet(filename, tag, value));

    /// <summary>The value under the tag; throws <see cref="KeyNotFoundException"/> when the tag is absent.</summary>
    public static T Load<T>(VelkoStorageFilename filename, string tag) =>
        (LoadDataSet(filename, tag) ?? throw new KeyNotFoundException($"Storage file {filename} holds no tag '{tag}'.")).Load<T>();

    /// <summary>
    /// The value under the tag, or <paramref name="defaultValue"/> when the tag is absent. A settings
    /// value that does not read as a T (a real past the range of its type included) also gives the
    /// default (with an error in the log), like an unreadable settings file; in every other file it is raised.
    /// </summary>
    public static T LoadOrDefault<T>(VelkoStorageFilename filename, string tag, T defaultValue)
    {
        var set = LoadDataSet(filename, tag);
        if (set == null) return defaultValue;
        if (filename != VelkoStorageFilename.Settings_Data) return set.Load<T>();
        try
        {
            var value = set.Load<T>();
            // The reader turns a real too large for its type into infinity rather than failing.
            if (value is float f && !float.IsFinite(f) || value is double d && !double.IsFinite(d))
                throw new InvalidDataException($"{value} is past the range of {typeof(T).Name}");
            return value;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or NotSupportedException)
        {
            Log.Error($"Setting '{tag}' could not be read as {typeof(T).Name} ({e.Message}); using its default.");
            return defaultValue;
        }
    }

    /// <summary>Removes the first data set with the tag and rewrites the file; nothing happens when it is absent.</summary>
    public static void Remove(VelkoStorageFilename filename, string tag)
    {
        var set = LoadDataSet(filename, tag);
        if (set == null) return;
        var list = GetDataSetList(filename);
        list.Remove(set);
        SaveList(filename, list);
    }

    /// <summary>Forgets every cached list; the next access of each file reads it again.</summary>
    public static void Reset() => Context.DataSets.Clear();

    public static void SaveList(VelkoStorageFilename filename, List<DataSet> list) =>
        AtomicFile.WriteAllText(ToPath(filename), JsonSerializer.Serialize(new Serialization<DataSet>(list), StorageJson.Options));

    /// <summary>Reads and parses the file (an empty list when it does not exist); parse failures are raised.</summary>
    public static List<DataSet> LoadList(VelkoStorageFilename filename)
    {
        var file = new FileInfo(ToPath(filename));
        if (!file.Exists) return new List<DataSet>();
        var list = SerializationToList(Deserialize<Serialization<DataSet>>(LoadJson(file)));
        foreach (var set in list)
        {
            if (set == null || set.tag == null) throw new InvalidDataException("a data set has no tag");
            set.data ??= "";
        }
        return list;
    }

    public static string LoadJson(FileInfo fileInfo) => File.ReadAllText(fileInfo.FullName, StrictUtf8);

    /// <summary>Parses JSON text; throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> when it is not a value of T.</summary>
    public static T Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, StorageJson.Options) ?? throw new InvalidDataException("the JSON text is null");

    public static List<T> SerializationToList<T>(Serialization<T> serialization) =>
        serialization.target ?? throw new InvalidDataException("the JSON object has no \"target\" list");

    public static string BackupKey(VelkoStorageFilename filename, string tag) => string.Format(System.Globalization.CultureInfo.InvariantCulture, BackupKeyFormat, filename, tag);

    /// <summary>Writes the backup entry and flushes the preferences store to disk at once; failures are raised.</summary>
    public static void SaveBackup(VelkoStorageFilename filename, string tag, string value)
    {
        var preferences = Context.Preferences;
        preferences.SetString(BackupKey(filename, tag), value);
        preferences.Save();
    }

    public static bool ExistsBackup(VelkoStorageFilename filename, string tag) => Context.Preferences.HasKey(BackupKey(filename, tag));

    public static string LoadBackup(VelkoStorageFilename filename, string tag) => Context.Preferences.GetString(BackupKey(filename, tag), "");

    /// <summary>Saves the text (a failure is logged, not raised) and then always writes its backup.</summary>
    public static void SaveAndBackup(VelkoStorageFilename filename, string tag, string value)
    {
        try
        {
            Save(filename, tag, value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Saving '{tag}' to {filename} failed: {e.Message}; writing the backup only.");
        }
        SaveBackup(filename, tag, value);
    }

    public static string LoadRawString(VelkoStorageFilename filename) => File.ReadAllText(ToPath(filename), StrictUtf8);

    public static void SaveRawString(VelkoStorageFilename filename, string text) => AtomicFile.WriteAllText(ToPath(filename), text);

    /// <summary>
    /// When the error says the disk is full (system code 0x70 or 0x27, or ENOSPC/EDQUOT on Unix), shows
    /// the native alert with the error's message as title and <paramref name="getDiskFullMessage"/> as
    /// text and returns true; any other error is raised again.
    /// </summary>
    public static bool IsDiskFull(Exception exception, Func<string> getDiskFullMessage)
    {
        var code = exception.HResult & 0xFFFF;
        var full = code is 0x70 or 0x27 || (!OperatingSystem.IsWindows() && exception is IOException && code is 28 or 122);
        if (!full) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(exception);
        Context.ShowAlert(exception.Message, getDiskFullMessage());
        return true;
    }

    static readonly UTF8Encoding StrictUtf8 = new(false, true);
}
