using System.Text;
using Sorunata.Game.Storage;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>The save record's text: mutated record XML, encrypted with the real key, read back as a restored save.</summary>
public sealed class SaveTextTarget(SeedCorpus corpus) : FuzzTarget
{
    readonly ScratchFolder folder = new("save-text");
    readonly BuildSettings settings = corpus.BuildSettings;

    public override string Name => "save-text";

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => [corpus.Saved("GameData.xml")];

    public override void Run(byte[] input)
    {
        var text = SaveTextCipher.Encrypt(Encoding.UTF8.GetString(input), settings.SaveKey);
        folder.Reset();
        using (StorageContext.Use(new StorageContext(folder.Root, buildSettings: settings, applicationVersion: "1.0.0")))
        {
            if (GameDataManager.OverWriteGameData(text)) _ = GameDataManager.GetGameDataString();
        }
    }
}
