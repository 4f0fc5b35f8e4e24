namespace Sorunata.Engine.Core;

/// <summary>
/// A service with one process-wide value, created on first use, that a flow of execution (a test, a
/// tool run) may replace for itself with <see cref="Override"/> without touching anybody else's.
/// The override follows the flow across awaits and tasks started inside it.
/// </summary>
public sealed class AmbientValue<T> where T : class
{
    readonly Func<T> createDefault;
    readonly AsyncLocal<T?> scoped = new();
    T? processValue;

    public AmbientValue(Func<T> createDefault) => this.createDefault = createDefault;

    /// <summary>The override of this flow, else the process-wide value (created on first use).</summary>
    public T Value
    {
        get
        {
            var value = scoped.Value ?? Volatile.Read(ref processValue);
            if (value != null) return value;
            Interlocked.CompareExchange(ref processValue, createDefault(), null);
            return processValue!;
        }
    }

    /// <summary>The override of this flow, or null when it has none.</summary>
    public T? Scoped => scoped.Value;

    /// <summary>Whether the process-wide value has been set or created.</summary>
    public bool HasProcessValue => Volatile.Read(ref processValue) != null;

    /// <summary>Sets the process-wide value (at start-up); null forgets it, so the next use creates it again.</summary>
    public void SetProcessValue(T? value) => Volatile.Write(ref processValue, value);

    /// <summary>Makes <paramref name="value"/> the value of the current flow until the result is disposed.</summary>
    public IDisposable Override(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var previous = scoped.Value;
        scoped.Value = value;
        return new Restore(this, previous);
    }

    sealed class Restore(AmbientValue<T> owner, T? previous) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            owner.scoped.Value = previous;
        }
    }
}
