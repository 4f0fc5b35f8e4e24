using Sorunata.Game.Storage;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>
/// The tagged storage files: the same bytes as the settings file (read with defaults) and as the
/// wallet file (whose unreadable state its callers are told of).
/// </summary>
public sealed class StorageFilesTarget : FuzzTarget
{
    readonly ScratchFolder folder = new("storage");

    public override string Name => "storage-files";

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => [corpus.Saved("Settings_Data.velko"), corpus.Saved("Wallet_Data.velko")];

    public override void Run(byte[] input)
    {
        folder.Reset(("Settings_Data.velko", input), ("Wallet_Data.velko", input));
        using (StorageContext.Use(new StorageContext(folder.Root, applicationVersion: "1.0.0")))
        {
            _ = VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, "VolumeBGM", 1f);
            _ = VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, "LanguageDataType", 0);
            try
            {
                _ = VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Wallet_Data, "coin", "0");
            }
            catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException or NotSupportedException)
            {
                // An unreadable storage file other than the settings, or a value in it that does not
                // read, is raised to the callers, which report it.
            }
        }
    }
}
