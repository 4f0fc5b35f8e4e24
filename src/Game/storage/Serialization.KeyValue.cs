using System.Text.Json.Serialization;

namespace Sorunata.Game.Storage;

/// <summary>A map written as two parallel lists, {"keys":[...],"values":[...]}; the map is rebuilt from the
/// first min(keys, values) pairs after reading.</summary>
public sealed class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    public List<TKey> keys = new();
    public List<TValue> values = new();

    [JsonIgnore] public Dictionary<TKey, TValue> target = new();

    public Serialization() { }

    public Serialization(Dictionary<TKey, TValue> target) => this.target = target;

    public void OnSerializing()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    public void OnDeserialized()
    {
        keys ??= new List<TKey>();
        values ??= new List<TValue>();
        var count = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(count);
        for (var i = 0; i < count; i++) target[keys[i]] = values[i];
    }
}
