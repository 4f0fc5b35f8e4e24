namespace Sorunata.Testing.Stage;

/// <summary>One find and its frames until the girl ran again or the scene went; see <see cref="FoundRun"/>.</summary>
public sealed class FoundEvent
{
    readonly List<(int Frame, long Bytes)> allocating = new();

    public FoundEvent(int number) => Number = number;

    public int Number { get; }
    public int Frames { get; private set; }
    /// <summary>Bytes of the frames that touched no scene.</summary>
    public long Bytes { get; private set; }
    public int SceneFrames { get; private set; }
    public long SceneBytes { get; private set; }
    public bool IsOver { get; private set; }
    /// <summary>She ran again (a continue); false when the scene went first (a failure).</summary>
    public bool Continued { get; private set; }

    internal void Add(long bytes, bool sceneFrame)
    {
        Frames++;
        if (sceneFrame)
        {
            SceneFrames++;
            SceneBytes += bytes;
            return;
        }
        Bytes += bytes;
        if (bytes != 0 && allocating.Count < 12) allocating.Add((Frames, bytes));
    }

    internal void End(bool continued)
    {
        IsOver = true;
        Continued = continued;
    }

    public override string ToString() =>
        $"find {Number} ({(IsOver ? Continued ? "continued" : "failed" : "going on")}): {Bytes} B over {Frames - SceneFrames} frames"
        + $" (+{SceneBytes} B in {SceneFrames} scene frames); allocating frames {string.Join(", ", allocating.Select(a => $"{a.Frame}: {a.Bytes} B"))}";
}
