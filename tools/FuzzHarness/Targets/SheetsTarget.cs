using System.Text;
using Sorunata.Game.Data;
using Sorunata.Game.Storage;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>
/// The master sheets: mutated record JSON, encrypted with the real key, read as every sheet of the
/// catalog in turn. A sheet that does not read is raised to its callers as a sheet error.
/// </summary>
public sealed class SheetsTarget(SeedCorpus corpus) : FuzzTarget
{
    readonly byte[] key = corpus.BuildSettings.SaveKey;

    public override string Name => "sheets";

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) =>
        corpus.Content("Data", "*.txt").Select(b => Encoding.UTF8.GetBytes(SaveTextCipher.Decrypt(Encoding.UTF8.GetString(b), key)))
            .Where(b => b.Length > 2);

    public override void Run(byte[] input)
    {
        var cipher = SaveTextCipher.Encrypt(Encoding.UTF8.GetString(input), key);
        var sheets = new SheetRepository(_ => cipher, () => key);
        foreach (var (name, type) in SheetCatalog.RecordTypes)
        {
            try
            {
                sheets.LoadAndCache(name, type);
            }
            catch (SheetException)
            {
            }
        }
    }
}
