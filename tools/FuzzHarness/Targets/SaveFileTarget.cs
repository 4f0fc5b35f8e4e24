using Sorunata.Game.Storage;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>The main save file as stored, loaded at start the way the game loads its record.</summary>
public sealed class SaveFileTarget(SeedCorpus corpus) : FuzzTarget
{
    readonly ScratchFolder folder = new("save-file");
    readonly BuildSettings settings = corpus.BuildSettings;

    public override string Name => "save-file";

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => [corpus.Saved("Main_Data.velko")];

    public override void Run(byte[] input)
    {
        folder.Reset(("Main_Data.velko", input));
        using (StorageContext.Use(new StorageContext(folder.Root, buildSettings: settings, applicationVersion: "1.0.0")))
        {
            GameDataManager.LoadGameData();
            _ = GameDataManager.ExistsGameData();
        }
    }
}
