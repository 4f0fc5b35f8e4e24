using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// Where every analytics event ends up without the outside services: one JSON line per event
/// appended to "analytics.jsonl" in the data folder, with the time, the run, a sequence number,
/// the service it was for, the event's name and its parameters:
/// <c>{"time":"…Z","run":"…","seq":3,"sink":"GameAnalytics","name":"DesignEvent","id":"Stage:enter:1"}</c>.
/// Past <see cref="RotateBytes"/> the file moves to "analytics.1.jsonl" (replacing the older one) and
/// a new one begins. The file is a log that only grows, so lines are appended rather than the file
/// rewritten. A failure to write is logged once and never reaches the game. Between
/// <see cref="HoldWhileStarting"/> and <see cref="EndStart"/> lines are written in order by one
/// background task, so the program's start does not wait for the first write's set-up.
/// </summary>
public static class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long RotateBytes = 4L * 1024 * 1024;

    static readonly string run = Guid.NewGuid().ToString("N")[..12];
    static readonly object gate = new();
    static long sequence;
    static bool reportedFailure;

    /// <summary>An identifier of this run of the program, on every line.</summary>
    public static string Run => run;

    // The lines of each starting data folder's file, chained in call order, by the file's path.
    static readonly Dictionary<string, Task> starting = new(StringComparer.Ordinal);

    /// <summary>
    /// Writes the lines that follow into <paramref name="storage"/>'s file on a background task, in
    /// order, until <see cref="EndStart"/>; lines for other data folders are not held.
    /// </summary>
    public static void HoldWhileStarting(StorageContext storage)
    {
        var path = storage.DataPath.GetFilePath(FileName);
        lock (gate) starting.TryAdd(path, Task.CompletedTask);
    }

    /// <summary>Waits for the held lines of <paramref name="storage"/>'s file, or of every file when null; their callers write the lines that follow again.</summary>
    public static void EndStart(StorageContext? storage = null)
    {
        Task[] pending;
        lock (gate)
        {
            if (storage == null)
            {
                pending = [.. starting.Values];
                starting.Clear();
            }
            else
            {
                var path = storage.DataPath.GetFilePath(FileName);
                pending = starting.Remove(path, out var chain) ? [chain] : [];
            }
        }
        Task.WaitAll(pending);
    }

    public static void Write(string sink, string name, params AnalyticsField[] fields)
    {
        var time = DateTime.UtcNow;
        string path;
        try
        {
            path = StorageContext.Current.DataPath.GetFilePath(FileName);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            ReportOnce($"no data folder ({e.Message})");
            return;
        }
        lock (gate)
        {
            if (starting.Count > 0 && starting.TryGetValue(path, out var chain))
            {
                starting[path] = chain.ContinueWith(_ => WriteNow(path, time, sink, name, fields), TaskScheduler.Default);
                return;
            }
        }
        WriteNow(path, time, sink, name, fields);
    }

    static void WriteNow(string path, DateTime time, string sink, string name, AnalyticsField[] fields)
    {
        lock (gate)
        {
            var line = Line(time, sink, name, fields);
            try
            {
                var info = new FileInfo(path);
                if (info.Exists && info.Length + line.Length > RotateBytes)
                    File.Move(path, Path.Combine(info.DirectoryName!, RotatedFileName), overwrite: true);
                else if (!info.Exists) Directory.CreateDirectory(info.DirectoryName!);
                // One write of a whole line: the stream needs no buffer of its own.
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
                stream.Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ReportOnce(e.Message);
            }
        }
    }

    // The line being written and its writer, kept between events (under the gate): an event costs
    // its own values, not a new stream, writer and copy each time. Made by the first line written, so
    // a line handed to the start's background task loads the JSON writer there.
    static ArrayBufferWriter<byte>? lineBuffer;
    static Utf8JsonWriter? lineWriter;

    static ReadOnlySpan<byte> Line(DateTime at, string sink, string name, AnalyticsField[] fields)
    {
        var lineBuffer = AnalyticsLog.lineBuffer ??= new ArrayBufferWriter<byte>(512);
        lineBuffer.ResetWrittenCount();
        var json = lineWriter ??= new Utf8JsonWriter(lineBuffer);
        json.Reset(lineBuffer);
        json.WriteStartObject();
        Span<char> time = stackalloc char[32];
        at.TryFormat(time, out var length, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        json.WriteString("time", time[..length]);
        json.WriteString("run", run);
        json.WriteNumber("seq", Interlocked.Increment(ref sequence));
        json.WriteString("sink", sink);
        json.WriteString("name", name);
        foreach (var field in fields)
        {
            json.WritePropertyName(field.Key);
            WriteValue(json, field.Value);
        }
        json.WriteEndObject();
        json.Flush();
        lineBuffer.GetSpan(1)[0] = (byte)'\n';
        lineBuffer.Advance(1);
        return lineBuffer.WrittenSpan;
    }

    static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case IEnumerable<AnalyticsField> map:
                json.WriteStartObject();
                foreach (var f in map)
                {
                    json.WritePropertyName(f.Key);
                    WriteValue(json, f.Value);
                }
                json.WriteEndObject();
                break;
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    static void ReportOnce(string why)
    {
        if (reportedFailure) return;
        reportedFailure = true;
        Log.Error($"Analytics events cannot be written to '{FileName}': {why}. Play goes on; events are dropped.");
    }
}
