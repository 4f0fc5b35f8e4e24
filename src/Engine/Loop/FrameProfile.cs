using System.Diagnostics;

namespace Sorunata.Engine.Loop;

/// <summary>
/// Splits each frame's time among its parts while it is set as <see cref="EngineHost.Profile"/>: the host
/// marks the end of each part of its frame (input, starts, physics steps, updates, each engine system…),
/// so those parts add up to the whole frame; a piece of game code may also time itself inside a part
/// (<see cref="Begin"/> / <see cref="End"/>), as a nested section the parts already count. After
/// <see cref="EngineHost.RunFrame"/>, <see cref="Ticks"/> holds that frame's split in
/// <see cref="Stopwatch"/> ticks. Nothing is allocated once every section has been named.
/// </summary>
public sealed class FrameProfile
{
    readonly List<string> names = new();
    readonly List<bool> nested = new();
    readonly Dictionary<IEngineSystem, int> systemSections = new(ReferenceEqualityComparer.Instance);
    long[] ticks = new long[32];
    long last;

    public FrameProfile()
    {
        foreach (var name in FrameSections.Names) Section(name);
    }

    public int Count => names.Count;

    /// <summary>This frame's ticks per section, so far; the last frame's once it has run.</summary>
    public ReadOnlySpan<long> Ticks => ticks.AsSpan(0, names.Count);

    public string NameOf(int section) => names[section];

    /// <summary>Whether the section is timed inside one of the frame's parts, so it is not added to them.</summary>
    public bool IsNested(int section) => nested[section];

    /// <summary>The section with this name, made on first use.</summary>
    public int Section(string name, bool isNested = false)
    {
        var index = names.IndexOf(name);
        if (index >= 0) return index;
        names.Add(name);
        nested.Add(isNested);
        if (ticks.Length < names.Count) Array.Resize(ref ticks, ticks.Length * 2);
        return names.Count - 1;
    }

    internal void BeginFrame()
    {
        Array.Clear(ticks);
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Gives the time since the previous mark to <paramref name="section"/>.</summary>
    internal void Mark(int section)
    {
        var now = Stopwatch.GetTimestamp();
        ticks[section] += now - last;
        last = now;
    }

    internal void Mark(IEngineSystem system)
    {
        if (!systemSections.TryGetValue(system, out var section))
        {
            section = Section("system " + system.GetType().Name);
            systemSections.Add(system, section);
        }
        Mark(section);
    }

    /// <summary>Starts timing a nested section; hand the value to <see cref="End"/>.</summary>
    public static long Begin() => Stopwatch.GetTimestamp();

    public void End(int section, long began) => ticks[section] += Stopwatch.GetTimestamp() - began;
}
