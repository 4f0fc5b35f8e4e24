namespace Sorunata.Engine.Core;

/// <summary>
/// The members an engine system moves on each frame, in the order they joined, walked through a
/// reused copy: a member's work may add or remove members (handlers enabling or disabling others)
/// without disturbing the walk in progress, and without allocating once the copy is large enough.
/// </summary>
public sealed class WalkableSet<T> where T : class
{
    readonly List<T> members = new();
    T[] walk = new T[16];

    public int Count => members.Count;

    public void Add(T member)
    {
        if (!members.Contains(member)) members.Add(member);
    }

    public void Remove(T member) => members.Remove(member);

    /// <summary>Calls <paramref name="step"/> on each member present when the walk began; a step that throws is logged and the walk goes on.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> step, string what)
    {
        var count = members.Count;
        if (walk.Length < count) walk = new T[Math.Max(count, walk.Length * 2)];
        members.CopyTo(walk);
        for (var i = 0; i < count; i++)
        {
            var member = walk[i];
            walk[i] = null!;
            try { step(member, state); }
            catch (Exception e) { Log.Error($"{what} on '{(member as Component)?.Name ?? member.ToString()}' failed: {e}"); }
        }
    }
}
