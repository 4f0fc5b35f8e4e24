using System.Runtime.Serialization;
using System.Text;
using System.Xml;

namespace Sorunata.Game.Storage;

/// <summary>
/// The XML form of the save record, with the long element names of the map entries shortened
/// ("KeyValueOfintint" → "KVOii", "KeyValueOfintlong" → "KVOil", "KeyValueOfintInfiniteFloat" → "KVOiIF").
/// Reading refuses document type declarations.
/// </summary>
static class GameDataXml
{
    static readonly (string Long, string Short)[] Substitutions =
    {
        ("KeyValueOfintint", "KVOii"),
        ("KeyValueOfintlong", "KVOil"),
        ("KeyValueOfintInfiniteFloat", "KVOiIF"),
    };

    static readonly DataContractSerializer Serializer = new(typeof(GameData));

    static readonly XmlWriterSettings WriterSettings = new()
    {
        OmitXmlDeclaration = true,
        Indent = false,
        Encoding = new UTF8Encoding(false),
    };

    static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>The record's XML text (the saved arrays as they are: call <see cref="GameData.PreSerialize"/> first).</summary>
    public static string Write(GameData data)
    {
        var text = new StringBuilder(1024);
        using (var writer = XmlWriter.Create(text, WriterSettings))
            Serializer.WriteObject(writer, data);
        foreach (var (longName, shortName) in Substitutions) text.Replace(longName, shortName);
        return text.ToString();
    }

    /// <summary>The record of an XML text. Throws <see cref="SerializationException"/> or <see cref="XmlException"/> when it is not one.</summary>
    public static GameData Read(string xml)
    {
        var text = new StringBuilder(xml);
        foreach (var (longName, shortName) in Substitutions) text.Replace(shortName, longName);
        using var reader = XmlReader.Create(new StringReader(text.ToString()), ReaderSettings);
        return Serializer.ReadObject(reader) as GameData ?? throw new SerializationException("The save text holds no save record.");
    }
}
