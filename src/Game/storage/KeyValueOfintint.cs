using System.Runtime.Serialization;

namespace Sorunata.Game.Storage;

/// <summary>One entry of an int-to-int map saved as an array.</summary>
[DataContract(Name = "KeyValueOfintint", Namespace = GameData.XmlNamespace)]
public sealed class KeyValueOfintint
{
    [DataMember(Order = 0)] public int Key;
    [DataMember(Order = 1)] public int Value;

    public KeyValueOfintint() { }

    public KeyValueOfintint(int key, int value)
    {
        Key = key;
        Value = value;
    }
}
