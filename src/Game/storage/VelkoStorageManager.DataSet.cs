using System.Text.Json;

namespace Sorunata.Game.Storage;

public static partial class VelkoStorageManager
{
    /// <summary>One tagged value of a storage file; <see cref="data"/> is the value's JSON text {"target":[value]}.</summary>
    public sealed class DataSet
    {
        public string tag = "";
        public string data = "";

        public static DataSet CreateInstance<T>(string tag, T value)
        {
            var set = new DataSet();
            set.Save(tag, value);
            return set;
        }

        public void Save<T>(string tag, T value)
        {
            this.tag = tag;
            data = JsonSerializer.Serialize(new Serialization<T>(new List<T> { value }), StorageJson.Options);
        }

        /// <summary>The stored value; throws <see cref="InvalidDataException"/> when the data text holds none.</summary>
        public T Load<T>()
        {
            var list = SerializationToList(Deserialize<Serialization<T>>(data));
            if (list.Count == 0) throw new InvalidDataException($"The data set '{tag}' holds no value.");
            return list[0];
        }
    }
}
