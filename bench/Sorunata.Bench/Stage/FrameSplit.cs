using System.Diagnostics;
using System.Globalization;

namespace Sorunata.Bench.Stage;

/// <summary>
/// Keeps the host's <see cref="FrameProfile"/> split of every frame recorded and prints, per part of the
/// frame, its mean, its own p99 and its mean over the slowest 1% of frames (what the slow frames spend
/// their time on), then the lights' share of the mean frame and of the slowest frames, and the split of
/// the six slowest frames. Storage is taken ahead, so recording allocates nothing.
/// </summary>
public sealed class FrameSplit
{
    const int MaxSections = 64;
    const int SlowestListed = 6;

    readonly FrameProfile profile = new();
    long[] rows;
    double[] totals;
    int frames;

    public FrameSplit(EngineHost host, int capacity)
    {
        host.Profile = profile;
        rows = new long[capacity * MaxSections];
        totals = new double[capacity];
    }

    /// <summary>Keeps the split of the frame just run, which took <paramref name="milliseconds"/> in all.</summary>
    public void Record(double milliseconds)
    {
        if (frames == totals.Length)
        {
            Array.Resize(ref rows, rows.Length * 2);
            Array.Resize(ref totals, totals.Length * 2);
        }
        var ticks = profile.Ticks;
        ticks[..Math.Min(ticks.Length, MaxSections)].CopyTo(rows.AsSpan(frames * MaxSections, MaxSections));
        totals[frames++] = milliseconds;
    }

    public void Print(TextWriter output)
    {
        if (frames == 0) return;
        var order = Enumerable.Range(0, frames).OrderByDescending(f => totals[f]).ToArray();
        var slowest = order[..Math.Max(1, frames / 100)];
        var sections = Math.Min(profile.Count, MaxSections);
        output.WriteLine(Line($"split over {frames} frames, ms: mean, p99 of the part, mean over the slowest {slowest.Length} frames (frame mean {totals.AsSpan(0, frames).ToArray().Average():0.0000}, slowest {slowest.Average(f => totals[f]):0.0000})"));
        for (var s = 0; s < sections; s++)
        {
            var values = new double[frames];
            for (var f = 0; f < frames; f++) values[f] = Milliseconds(f, s);
            var mean = values.Average();
            if (mean == 0) continue;
            var inSlowest = slowest.Average(f => values[f]);
            Array.Sort(values);
            var p99 = values[Math.Min(frames - 1, (int)(frames * 0.99))];
            var name = profile.IsNested(s) ? $"  ({profile.NameOf(s)}, within the parts)" : profile.NameOf(s);
            output.WriteLine(Line($"  {name,-40} {mean,8:0.0000} {p99,8:0.0000} {inSlowest,8:0.0000}"));
        }
        var lights = profile.Section(Sorunata.Game.Light2D.Light2DBase.ProfileSectionName, isNested: true);
        if (lights < sections)
        {
            var meanShare = Enumerable.Range(0, frames).Sum(f => Milliseconds(f, lights)) / totals.AsSpan(0, frames).ToArray().Sum();
            var slowShare = slowest.Sum(f => Milliseconds(f, lights)) / slowest.Sum(f => totals[f]);
            output.WriteLine(Line($"lights: {meanShare:P1} of the mean frame, {slowShare:P1} of the slowest 1% of frames"));
        }
        foreach (var worst in order[..Math.Min(SlowestListed, frames)])
        {
            var parts = Enumerable.Range(0, sections).Where(s => Milliseconds(worst, s) > 0).OrderByDescending(s => Milliseconds(worst, s)).Take(4)
                .Select(s => Line($"{profile.NameOf(s)} {Milliseconds(worst, s):0.000}"));
            output.WriteLine(Line($"  slow frame {worst + 1,5} of the timed ones, {totals[worst]:0.000} ms: {string.Join(", ", parts)}"));
        }
    }

    /// <summary>The load average over 1, 5 and 15 minutes, where the system tells it.</summary>
    public static string LoadAverage()
    {
        try
        {
            var fields = File.ReadAllText("/proc/loadavg").Split(' ');
            return fields.Length >= 3 ? $"{fields[0]} {fields[1]} {fields[2]}" : "unknown";
        }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }

    double Milliseconds(int frame, int section) => rows[frame * MaxSections + section] * 1000.0 / Stopwatch.Frequency;

    static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
