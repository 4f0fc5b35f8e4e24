namespace Sorunata.Game.Tests.UI;

/// <summary>Tests that set the process-wide device language or saved choice run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LanguageStateCollection
{
    public const string Name = "Language state";
}
