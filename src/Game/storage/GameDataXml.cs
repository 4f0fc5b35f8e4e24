using System.Reflection;
using System.Runtime.Serialization;
using System.Text;
using System.Xml;
using System.Xml.Linq;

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

    // The saved arrays by element name, with the name of their items ("int", "long").
    static readonly Dictionary<string, string> ArrayItemNames = typeof(GameData)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType.IsArray && f.IsDefined(typeof(DataMemberAttribute)))
        .ToDictionary(f => f.Name, f => ArrayItemName(f.FieldType.GetElementType()!), StringComparer.Ordinal);

    static string ArrayItemName(Type item) =>
        item == typeof(int) ? "int" : item == typeof(long) ? "long" : throw new NotSupportedException($"No array item name for {item}.");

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

    /// <summary>
    /// The record of an XML text, whatever the order of its elements; a field without an element
    /// keeps a new record's value. Throws (<see cref="SerializationException"/>, <see cref="XmlException"/>
    /// and others) when it is not a record.
    /// </summary>
    public static GameData Read(string xml)
    {
        var text = new StringBuilder(xml);
        foreach (var (longName, shortName) in Substitutions) text.Replace(shortName, longName);
        XDocument document;
        using (var reader = XmlReader.Create(new StringReader(text.ToString()), ReaderSettings))
            document = XDocument.Load(reader);
        InSavedOrder(document.Root ?? throw new SerializationException("The save text holds no save record."));
        using var records = document.CreateReader();
        return Serializer.ReadObject(records) as GameData ?? throw new SerializationException("The save text holds no save record.");
    }

    // The serializer reads a record's elements only in the order it writes them and passes over any
    // element that comes later than expected: sorting them first makes the order of a text not matter.
    // It also passes over array items of another name, which would lose them without a word.
    static void InSavedOrder(XElement root)
    {
        var fields = root.Elements().ToList();
        foreach (var field in fields)
        {
            if (!ArrayItemNames.TryGetValue(field.Name.LocalName, out var item)) continue;
            foreach (var element in field.Elements())
                if (element.Name.LocalName != item)
                    throw new SerializationException($"The save record's '{field.Name.LocalName}' holds a '{element.Name.LocalName}' where only '{item}' items belong.");
        }
        var sorted = fields.OrderBy(e => e.Name.LocalName, StringComparer.Ordinal).ToList();
        if (fields.SequenceEqual(sorted)) return;
        foreach (var field in fields) field.Remove();
        root.Add(sorted);
    }
}
