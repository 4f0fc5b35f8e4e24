namespace Sorunata.Engine.Particles;

/// <summary>
/// Particle arrays of destroyed systems, by length, for the systems that grow after them: a scene
/// loaded again brings new systems that reach the same sizes, and they take the old arrays instead
/// of allocating new ones while the scene plays.
/// </summary>
internal sealed class ParticleBufferPool
{
    // More arrays of one length than this are left to the collector: far more systems than any scene holds.
    const int MaxPerLength = 256;

    readonly Dictionary<int, Stack<Particle[]>> byLength = new();

    public int Count { get; private set; }

    /// <summary>An array of exactly <paramref name="length"/> slots; its contents are stale.</summary>
    public Particle[] Rent(int length)
    {
        if (byLength.TryGetValue(length, out var stack) && stack.Count > 0)
        {
            Count--;
            return stack.Pop();
        }
        return new Particle[length];
    }

    public void Return(Particle[] array)
    {
        if (array.Length == 0) return;
        if (!byLength.TryGetValue(array.Length, out var stack)) byLength[array.Length] = stack = new Stack<Particle[]>();
        if (stack.Count >= MaxPerLength) return;
        stack.Push(array);
        Count++;
    }
}
