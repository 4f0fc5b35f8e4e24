namespace Sorunata.Engine.Input;

/// <summary>
/// The presses and releases of the pointer in the order they happened, handed out a frame at a time
/// so that none is lost when several fall between two frames: a frame gets one edge, or a press with
/// the release that follows it (a click). A release followed by a new press is split over two
/// frames, so a reader never sees a press end in the frame it began. At most <see cref="Capacity"/>
/// edges wait; older ones are dropped beyond that.
/// </summary>
public sealed class PointerEdgeQueue
{
    public const int Capacity = 8;

    readonly bool[] edges = new bool[Capacity];
    int start;
    int count;

    /// <summary>The pointer's state after every recorded edge.</summary>
    public bool RecordedHeld { get; private set; }

    /// <summary>The pointer's state after the edges handed out so far.</summary>
    public bool DeliveredHeld { get; private set; }

    public int Count => count;

    /// <summary>Records the pointer's state as sampled now; only a change is an edge.</summary>
    public void Record(bool down)
    {
        if (down == RecordedHeld) return;
        RecordedHeld = down;
        if (count == Capacity)
        {
            // The oldest edge goes; what was delivered moves on past it.
            DeliveredHeld = edges[start];
            start = (start + 1) % Capacity;
            count--;
        }
        edges[(start + count) % Capacity] = down;
        count++;
    }

    /// <summary>
    /// Records one frame of a source that reports only whether a press and a release happened since
    /// its last frame, and its state now: the order of the edges follows from the state before.
    /// </summary>
    public void RecordFrame(bool pressed, bool released, bool held)
    {
        var before = RecordedHeld;
        if (pressed && released)
        {
            // Both edges: the first is the one that leaves the state before (up first when held).
            Record(!before);
            Record(before);
        }
        else if (pressed)
        {
            // A press while held means a release went unreported before it.
            if (before) Record(false);
            Record(true);
        }
        else if (released)
        {
            if (!before) Record(true);
            Record(false);
        }
        Record(held);
    }

    /// <summary>The edges of the next frame and the pointer's state after them.</summary>
    public void Take(out bool pressed, out bool released, out bool held)
    {
        pressed = released = false;
        if (count > 0)
        {
            var first = Pop();
            if (first)
            {
                pressed = true;
                if (count > 0 && !Peek())
                {
                    Pop();
                    released = true;
                }
            }
            else released = true;
        }
        held = DeliveredHeld;
    }

    public void Clear()
    {
        start = count = 0;
        DeliveredHeld = RecordedHeld;
    }

    bool Peek() => edges[start];

    bool Pop()
    {
        var edge = edges[start];
        start = (start + 1) % Capacity;
        count--;
        DeliveredHeld = edge;
        return edge;
    }
}
