using System.Runtime.Serialization;
using System.Security.Cryptography;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Storage;

/// <summary>
/// Loads the save record once (from the main storage file or its backup in the preferences store,
/// whichever got further), hands out the one shared record and saves it on request: the encrypted
/// save text goes to the main file and, in any case, to the backup. Any failure to read a copy, of
/// whatever kind, makes that copy unreadable: an unreadable main file is kept beside itself
/// ("*.corrupt.1", older ones shifted up) and, once the backup has been read, the backup's text is
/// written back over it; an unreadable backup's text is kept the same way in "Main_Data.backup.corrupt.1"
/// and the backup is rewritten from a main file that reads. With neither copy readable a new record
/// stands in, and both damaged copies are already aside when its first save overwrites them.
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
        string? mainText = null;
        if (hasMain)
        {
            try
            {
                mainText = VelkoStorageManager.Load<string>(MainFile, Const.GameDataTag);
                main = StringToGameData(mainText);
                state = LoadState.Succeeded;
            }
            catch (Exception e) when (IsReadFailure(e))
            {
                state = LoadState.DeserializeFailed;
                var copy = AtomicFile.PreserveCorrupt(VelkoStorageManager.ToPath(MainFile));
                Log.Error($"The save record could not be read ({Describe(e)}); trying the backup." + (copy != null ? $" The file is kept as '{copy}'." : ""));
            }
        }

        var readBackup = TryReadBackup(out var backupRecord, out var backupText);
        var backup = backupRecord ?? NewRecordInsteadOfBackup(state);
        var chosen = state != LoadState.Succeeded || backup.stage > main!.stage ? backup : main;
        if (readBackup == false && state == LoadState.Succeeded) RepairBackup(mainText!);
        if (readBackup == true && state is LoadState.ExistsClashed or LoadState.DeserializeFailed) RepairMainFile(backupText);
        chosen.OnDeserialized();
        AnnounceEndlessStageToUpdatedPlayers(chosen);
        if (!SameVersion(context.ApplicationVersion, chosen.lastPlayedVersion)) chosen.lastPlayedVersion = context.ApplicationVersion;

        context.MainLoadState = state;
        context.GameData = chosen;
        return chosen;
    }

    /// <summary>The backup record when it exists and reads; a new record otherwise.</summary>
    public static GameData LoadGameDataBackup(LoadState mainLoadState) =>
        TryReadBackup(out var backup, out _) == true ? backup! : NewRecordInsteadOfBackup(mainLoadState);

    // True with the record and its text when the backup reads, false when it exists and does not
    // read, null when there is none.
    static bool? TryReadBackup(out GameData? record, out string text)
    {
        record = null;
        text = "";
        if (!VelkoStorageManager.ExistsBackup(MainFile, Const.GameDataTag)) return null;
        try
        {
            text = VelkoStorageManager.LoadBackup(MainFile, Const.GameDataTag);
            record = StringToGameData(text);
            return true;
        }
        catch (Exception e) when (IsReadFailure(e))
        {
            var copy = text.Length > 0 ? AtomicFile.PreserveCorrupt(BackupCopyPath, System.Text.Encoding.UTF8.GetBytes(text)) : null;
            Log.Error($"The save backup could not be read ({Describe(e)})." + (copy != null ? $" Its text is kept as '{copy}'." : ""));
            return false;
        }
    }

    /// <summary>
    /// What the unreadable copies of the backup entry are named after: the backup lives in the
    /// preferences store, which the next save rewrites, so its text is kept in files of its own.
    /// </summary>
    public static string BackupCopyPath => Context.DataPath.GetFilePath(MainFile + ".backup");

    static GameData NewRecordInsteadOfBackup(LoadState mainLoadState)
    {
        if (mainLoadState != LoadState.Succeeded && mainLoadState != LoadState.NoFile)
            Log.Error("Neither the save file nor its backup could be read; starting a new record.");
        return CreateData();
    }

    // The unreadable main file has been kept aside; the backup's text takes its place, so the next
    // start reads the file again instead of reporting it once more.
    static void RepairMainFile(string backupText)
    {
        try
        {
            VelkoStorageManager.Save(MainFile, Const.GameDataTag, backupText);
            Log.Info("The save file was restored from its backup.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"The save file could not be restored from its backup ({e.Message}); the next save writes it.");
        }
    }

    static void RepairBackup(string mainText)
    {
        try
        {
            VelkoStorageManager.SaveBackup(MainFile, Const.GameDataTag, mainText);
            Log.Info("The save backup was rewritten from the save file.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save backup could not be rewritten ({e.Message}); the next save writes it.");
        }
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
    public static GameData StringToGameData(string? text) =>
        GameDataXml.Read(SaveTextCipher.Decrypt(text ?? throw new InvalidDataException("the save text is null"), Context.BuildSettings.SaveKey));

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
            Log.Error($"The given save text could not be read ({Describe(e)}); the record is unchanged.");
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
        catch (Exception e) when (e is FormatException or OverflowException)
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
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return false;
        }
    }

    // A copy of the record is unreadable whatever went wrong while reading it (a number past its
    // field's range, an element of the wrong type, a null text...): the other copy or a new record
    // stands in, never a failed start.
    static bool IsReadFailure(Exception e) => e is not OutOfMemoryException;

    static string Describe(Exception e) => $"{e.GetType().Name}: {e.Message}";
}
