namespace Sorunata.Game.Data;

/// <summary>Words of the language in force, by id: content words (item names) and interface words.</summary>
public interface IWordSource
{
    string GetWord(int id);
    string GetWordUI(int id);
}
