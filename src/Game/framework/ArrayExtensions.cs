namespace Sorunata.Game.Framework;

public static class ArrayExtensions
{
    public static T RandomChoose<T>(this T[] array) => array.RandomChoose(Random.Shared);

    /// <summary>An element chosen uniformly. An empty array has nothing to choose and is an error.</summary>
    public static T RandomChoose<T>(this T[] array, Random random)
    {
        if (array.Length == 0) throw new InvalidOperationException("Cannot choose an element of an empty array.");
        return array[random.Next(array.Length)];
    }
}
