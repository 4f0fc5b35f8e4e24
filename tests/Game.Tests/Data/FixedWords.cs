using Sorunata.Game.Data;

namespace Sorunata.Game.Tests.Data;

/// <summary>Words by id from a table; ids not in it read "?".</summary>
public sealed class FixedWords(Dictionary<int, string> interfaceWords) : IWordSource
{
    public string GetWord(int id) => $"name{id}";

    public string GetWordUI(int id) => interfaceWords.GetValueOrDefault(id, "?");
}
