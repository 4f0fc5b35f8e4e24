namespace Sorunata.Game.Framework;

public static class QueueExtensions
{
    /// <summary>Puts <paramref name="obj"/> at the head of the queue, so it is taken out next; the others keep their order.</summary>
    public static void EnqueueEnd<T>(this Queue<T> queue, T obj)
    {
        var rest = queue.ToArray();
        queue.Clear();
        queue.Enqueue(obj);
        foreach (var item in rest) queue.Enqueue(item);
    }
}
