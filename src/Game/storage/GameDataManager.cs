using System.Runtime.Serialization;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Storage;

/// <summary>
/// Loads the save record once (from the main storage file or its backup in the preferences store,
/// whichever got further), hands out the one shared record and saves it on request: the encrypted
/// save text goes to the main file and, in any case, to the backup. A save text that cannot be read
/// is kept beside the main file as "*.corrupt" before anything overwrites it.
/// </summary>
public static partial class GameDataManager
{
    const VelkoStorageFilename MainFile = VelkoStorageFilename.Main_Data;

    static StorageContext Context => StorageContext.Current;

    /// <summary>The shared record, loaded on first access.</summary>
    public static GameData GameData => Context.GameData ?? LoadGameData();

    public static bool IsLoaded => Context.GameData != null;

    /// <summary>How the last <see cref="LoadGameData"/> found the main file, or null before any load.</summary>
    public static LoadState? MainLoadState => Context.MainLoadState;

    /// <summary>The main file holds a record, or the backup exists.</summary>
    public static bool ExistsGameData()
    {
        try
        {
            if (VelkoStorageManager.Exists(MainFile, Const.GameDataTag)) return true;
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            // An unreadable main file holds no usable record; the backup may still.
        }
        return VelkoStorageManager.ExistsBackup(MainFile, Const.GameDataTag);
    }

    /// <summary>Loads the record into the cache (main file or backup, whichever is further; a new one when neither reads) and returns it.</summary>
    public static GameData LoadGameData()
    {
        var context = Context;
        var state = LoadState.NoFile;
        GameData? main = null;
        var hasMain = false;
        try
        {
            hasMain = VelkoStorageManager.Exists(MainFile, Const.GameDataTag);
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            state = LoadState.ExistsClashed;
            Log.Error($"The save file could not be checked ({e.Message}); trying the backup.");
        }
        if (hasMain)
        {
            try
            {
                main = StringToGameData(VelkoStorageManager.Load<string>(MainFile, Const.GameDataTag));
                state = LoadState.Succeeded;
            }
            catch (Exception e) when (IsReadFailure(e))
            {
                state = LoadState.DeserializeFailed;
                var copy = AtomicFile.PreserveCorrupt(VelkoStorageManager.ToPath(MainFile));
                Log.Error($"The save record could not be read ({e.Message}); trying the backup." + (copy != null ? $" The file is kept as '{copy}'." : ""));
            }
        }

        var backup = LoadGameDataBackup(state);
        var chosen = state != LoadState.Succeeded || backup.stage > main!.stage ? backup : main;
        chosen.OnDeserialized();
        AnnounceEndlessStageToUpdatedPlayers(chosen);
        if (!SameVersion(context.ApplicationVersion, chosen.lastPlayedVersion)) chosen.lastPlayedVersion = context.ApplicationVersion;

        context.MainLoadState = state;
        context.GameData = chosen;
        return chosen;
    }

    /// <summary>The backup record when it exists and reads; a new record otherwise.</summary>
    public static GameData LoadGameDataBackup(LoadState mainLoadState)
    {
        if (VelkoStorageManager.ExistsBackup(MainFile, Const.GameDataTag))
        {
            try
            {
                return StringToGameData(VelkoStorageManager.LoadBackup(MainFile, Const.GameDataTag));
            }
            catch (Exception e) when (IsReadFailure(e))
            {
                Log.Error($"The save backup could not be read ({e.Message}).");
            }
        }
        if (mainLoadState != LoadState.Succeeded && mainLoadState != LoadState.NoFile)
            Log.Error("Neither the save file nor its backup could be read; starting a new record.");
        return CreateData();
    }

    public static GameData CreateData() => new(Context.UtcNow, Context.ApplicationVersion);

    /// <summary>Writes the cached record to the main file and to the backup. Failures are logged, never raised; the backup is written even when the file is not.</summary>
    public static void SaveGameData()
    {
        string text;
        try
        {
            text = GetGameDataString();
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or CryptographicException or SerializationException)
        {
            Log.Error($"The save record could not be encoded ({e.Message}); nothing was saved.");
            return;
        }
        try
        {
            VelkoStorageManager.Save(MainFile, Const.GameDataTag, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"The save file could not be written ({e.Message}); writing the backup only.");
        }
        try
        {
            VelkoStorageManager.SaveBackup(MainFile, Const.GameDataTag, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save backup could not be written ({e.Message}).");
        }
    }

    public static string GetGameDataString() => GameDataToString(GameData);

    /// <summary>The save text: Base64 of a fresh IV and the AES-128-CBC ciphertext of the record's XML.</summary>
    public static string GameDataToString(GameData data)
    {
        data.PreSerialize();
        return SaveTextCipher.Encrypt(GameDataXml.Write(data), Context.BuildSettings.SaveKey);
    }

    /// <summary>The record of a save text, lists not yet built. Throws when the text is not a save text for this key.</summary>
    public static GameData StringToGameData(string text) =>
        GameDataXml.Read(SaveTextCipher.Decrypt(text, Context.BuildSettings.SaveKey));

    /// <summary>Replaces the cached record with the one of the text; false, cache unchanged, when the text does not read.</summary>
    public static bool OverWriteGameData(string dataString)
    {
        try
        {
            var data = StringToGameData(dataString);
            data.OnDeserialized();
            Context.GameData = data;
            return true;
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            Log.Error($"The given save text could not be read ({e.Message}); the record is unchanged.");
            return false;
        }
    }

    static void AnnounceEndlessStageToUpdatedPlayers(GameData data)
    {
        if (data.stage < Const.EndlessStageReleaseStage || data.lastPlayedVersion == null) return;
        try
        {
            if (data.lastPlayedVersion.CompareVersion(Const.EndlessStageReleaseVersion) <= 0)
                LocalCacheManager.Save(Const.ReleaseEndlessStageTag, true);
        }
        catch (FormatException)
        {
            Log.Warning($"The saved version '{data.lastPlayedVersion}' is not a version number.");
        }
    }

    static bool SameVersion(string a, string? b)
    {
        if (b == null) return false;
        try
        {
            return a.CompareVersion(b) == 0;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    static bool IsReadFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidDataException or KeyNotFoundException
            or FormatException or CryptographicException or SerializationException or XmlException
            or DecoderFallbackException or System.Text.Json.JsonException;
}
