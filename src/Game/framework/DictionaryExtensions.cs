/*
 * Looks a key up once; only a missing key yields defaultValue, so a stored null is returned as
 * null.
 */
namespace Sorunata.Game.Framework;

public static class DictionaryExtensions
{
    public static TValue GetOrDefault<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dict, TKey key, TValue defaultValue) =>
        dict.TryGetValue(key, out var value) ? value : defaultValue;
}
