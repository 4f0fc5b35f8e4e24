using System.Text;
using Sorunata.Game.Storage;

namespace Sorunata.Tools.Fuzz.Targets;

/// <summary>The build settings, whose unusable form stops the start with a clear message.</summary>
public sealed class BuildSettingsTarget : FuzzTarget
{
    public override string Name => "build-settings";

    public override IEnumerable<byte[]> Seeds(SeedCorpus corpus) => corpus.Content("Settings", "BuildSettings.json");

    public override void Run(byte[] input)
    {
        try
        {
            _ = BuildSettings.FromJson(Encoding.UTF8.GetString(input)).SaveKey;
        }
        catch (InvalidDataException e)
        {
            // The program stops its start with this message.
            Log.Error(e.Message);
        }
    }
}
