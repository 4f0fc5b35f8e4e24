using System.Diagnostics;
using System.Globalization;
using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Desktop;

/// <summary>
/// With --verbose, a line every <see cref="Interval"/> of where the program's memory is: its
/// resident size and peak, the window's GPU pictures, font atlases and off-screen pictures by count
/// and bytes, the managed heap (in use and committed at the last collection, the collections so far,
/// all it ever allocated) and the methods compiled so far. Reads only
/// counters, once per interval, so it does not change what it measures.
/// </summary>
public sealed class MemoryReport : IEngineSystem
{
    static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    readonly GpuMemory? gpu;
    readonly TextWriter output;
    readonly long started = Stopwatch.GetTimestamp();
    long next;

    MemoryReport(GpuMemory? gpu, TextWriter output)
    {
        this.gpu = gpu;
        this.output = output;
    }

    public static MemoryReport Install(EngineHost host, TextWriter output)
    {
        var report = new MemoryReport((host.Backend.Graphics as RaylibGraphics)?.Memory, output);
        host.AddSystem(SystemPhase.FrameShown, report);
        return report;
    }

    public void Run(SystemPhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        if (now < next) return;
        next = now + (long)(Interval.TotalSeconds * Stopwatch.Frequency);
        output.WriteLine(Line(Stopwatch.GetElapsedTime(started, now)));
    }

    string Line(TimeSpan elapsed)
    {
        static string Mb(long bytes) => (bytes / (1024.0 * 1024)).ToString("0.0", CultureInfo.InvariantCulture);
        var (rss, peak) = ResidentKilobytes();
        var gc = GC.GetGCMemoryInfo();
        var gpuPart = gpu == null ? "no window"
            : $"pictures {gpu.Pictures} ({Mb(gpu.PictureBytes)} MB), font atlases {gpu.FontAtlases} ({Mb(gpu.FontAtlasBytes)} MB), off-screen {gpu.OffScreenPictures} ({Mb(gpu.OffScreenBytes)} MB)";
        return string.Create(CultureInfo.InvariantCulture,
            $"memory at {elapsed.TotalSeconds:0} s: resident {Mb(rss * 1024)} MB (peak {Mb(peak * 1024)}); {gpuPart}; managed heap {Mb(gc.HeapSizeBytes)} MB, committed {Mb(gc.TotalCommittedBytes)} MB at the last of {GC.CollectionCount(0)} collections ({GC.CollectionCount(2)} full), {Mb(GC.GetTotalAllocatedBytes())} MB allocated in all; compiled methods {System.Runtime.JitInfo.GetCompiledMethodCount()}");
    }

    // VmRSS and VmHWM of /proc/self/status, in kilobytes; zero where there is no such file.
    static (long Rss, long Peak) ResidentKilobytes()
    {
        long rss = 0, peak = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kilobytes(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return (rss, peak);
    }

    static long Kilobytes(string line) =>
        long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : 0;
}
