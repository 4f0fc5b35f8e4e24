using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Meta;

/// <summary>
/// Where every analytics event ends up without the outside services: one JSON line per event
/// appended to "analytics.jsonl" in the data folder, with the time, the run, a sequence number,
/// the service it was for, the event's name and its parameters:
/// <c>{"time":"…Z","run":"…","seq":3,"sink":"GameAnalytics","name":"DesignEvent","id":"Stage:enter:1"}</c>.
/// Past <see cref="RotateBytes"/> the file moves to "analytics.1.jsonl" (replacing the older one) and
/// a new one begins. The file is a log that only grows, so lines are appended rather than the file
/// rewritten; the file stays open between lines. A failure to write is logged once and never reaches the game. Between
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

    /// <summary>Writes one line. Its fields are written before the call returns (or copied when the start holds the line).</summary>
    public static void Write(string sink, string name, params ReadOnlySpan<AnalyticsField> fields)
    {
        var time = DateTime.UtcNow;
        string path;
        try
        {
            path = PathOf(StorageContext.Current.DataPath);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            ReportOnce($"no data folder ({e.Message})");
            return;
        }
        lock (gate)
        {
            if (starting.Count > 0 && starting.TryGetValue(path, out var chain)) starting[path] = Later(chain, path, time, sink, name, fields);
            else WriteNow(path, time, sink, name, fields);
        }
    }

    // A method of its own, so that only a held line makes the closure that keeps it.
    static Task Later(Task chain, string path, DateTime time, string sink, string name, ReadOnlySpan<AnalyticsField> fields)
    {
        var kept = new AnalyticsField[fields.Length];
        for (var i = 0; i < kept.Length; i++) kept[i] = fields[i].Detached();
        return chain.ContinueWith(_ => WriteNow(path, time, sink, name, kept), TaskScheduler.Default);
    }

    // The file of the data folder last written to, worked out once per folder.
    static PersistentDataPath? pathOwner;
    static string? ownerPath;

    static string PathOf(PersistentDataPath dataPath)
    {
        lock (gate)
        {
            if (!ReferenceEquals(dataPath, pathOwner) || ownerPath == null)
            {
                ownerPath = dataPath.GetFilePath(FileName);
                pathOwner = dataPath;
            }
            return ownerPath;
        }
    }

    // The file last written stays open for the lines that follow, so a line costs one write at the
    // file's end, not an open and a close; each write goes where the file ends then, so a file
    // rewritten or cut meanwhile is appended to all the same.
    static SafeFileHandle? openFile;
    static string? openPath;

    static void WriteNow(string path, DateTime time, string sink, string name, ReadOnlySpan<AnalyticsField> fields)
    {
        lock (gate)
        {
            var line = Line(time, sink, name, fields);
            try
            {
                var file = Open(path);
                var length = RandomAccess.GetLength(file);
                if (length > 0 && length + line.Length > RotateBytes)
                {
                    Close();
                    File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, RotatedFileName), overwrite: true);
                    file = Open(path);
                    length = 0;
                }
                RandomAccess.Write(file, line, length);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Close();
                ReportOnce(e.Message);
            }
        }
    }

    static SafeFileHandle Open(string path)
    {
        // A file removed meanwhile (by the player, a cleaner) is made again rather than written unseen.
        if (openFile != null && string.Equals(path, openPath, StringComparison.Ordinal) && File.Exists(path)) return openFile;
        Close();
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        openFile = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        openPath = path;
        return openFile;
    }

    static void Close()
    {
        openFile?.Dispose();
        openFile = null;
        openPath = null;
    }

    // The line being written and its writer, kept between events (under the gate): an event costs
    // nothing but its write. Made by the first line written, so a line handed to the start's
    // background task loads the JSON writer there.
    static ArrayBufferWriter<byte>? lineBuffer;
    static Utf8JsonWriter? lineWriter;

    static ReadOnlySpan<byte> Line(DateTime at, string sink, string name, ReadOnlySpan<AnalyticsField> fields)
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
        WriteFields(json, fields);
        json.WriteEndObject();
        json.Flush();
        lineBuffer.GetSpan(1)[0] = (byte)'\n';
        lineBuffer.Advance(1);
        return lineBuffer.WrittenSpan;
    }

    static void WriteFields(Utf8JsonWriter json, ReadOnlySpan<AnalyticsField> fields)
    {
        foreach (ref readonly var field in fields)
        {
            json.WritePropertyName(field.Key);
            switch (field.Kind)
            {
                case AnalyticsField.FieldKind.Text: json.WriteStringValue(field.Text); break;
                case AnalyticsField.FieldKind.Flag: json.WriteBooleanValue(field.Flag); break;
                case AnalyticsField.FieldKind.Integer: json.WriteNumberValue(field.Integer); break;
                case AnalyticsField.FieldKind.Real: json.WriteNumberValue(field.Real); break;
                case AnalyticsField.FieldKind.Map:
                    json.WriteStartObject();
                    WriteFields(json, CollectionsMarshal.AsSpan(field.Map));
                    json.WriteEndObject();
                    break;
                default: json.WriteNullValue(); break;
            }
        }
    }

    static void ReportOnce(string why)
    {
        if (reportedFailure) return;
        reportedFailure = true;
        Log.Error($"Analytics events cannot be written to '{FileName}': {why}. Play goes on; events are dropped.");
    }
}
