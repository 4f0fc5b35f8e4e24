namespace Sorunata.Engine.Loop;

/// <summary>
/// The components that take part in one per-frame call. Components added while the list is being
/// walked wait for the next walk; removed ones are dropped when the list is compacted at the frame's
/// end. So a walk never throws, skips or doubles a call.
/// </summary>
internal sealed class ComponentList
{
    Component[] items = new Component[64];
    int count;
    bool needsCompact;

    public int Count => count;

    public void Add(Component c)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = c;
    }

    public void MarkRemoved() => needsCompact = true;

    /// <summary>The components present when the walk starts; call <paramref name="invoke"/> on the live ones.</summary>
    public void Walk<TInvoker>(ref TInvoker invoke) where TInvoker : struct, IComponentInvoker
    {
        var n = count;
        var arr = items;
        for (var i = 0; i < n; i++)
        {
            var c = arr[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            invoke.Invoke(c);
        }
    }

    public void Compact()
    {
        if (!needsCompact) return;
        needsCompact = false;
        var w = 0;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c.Removed) continue;
            items[w++] = c;
        }
        Array.Clear(items, w, count - w);
        count = w;
    }
}

internal interface IComponentInvoker
{
    void Invoke(Component c);
}
