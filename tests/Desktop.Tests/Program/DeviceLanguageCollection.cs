namespace Sorunata.Desktop.Tests.Program;

/// <summary>Tests that start the game with a --lang: the device language they set is process-wide, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DeviceLanguageCollection
{
    public const string Name = "Device language";
}
