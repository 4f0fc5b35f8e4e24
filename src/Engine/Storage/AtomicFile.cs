using System.Runtime.InteropServices;
using System.Text;

namespace Sorunata.Engine.Storage;

/// <summary>
/// Replaces whole files so that a crash at any moment leaves either the old content or the new one,
/// never a mix: the new content goes to a temporary file in the same folder, is flushed to the disk,
/// and is then renamed over the old file (an atomic replacement on one file system).
/// </summary>
public static class AtomicFile
{
    const string TemporarySuffix = ".tmp";
    const string CorruptSuffix = ".corrupt";

    static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        // A fixed name: a temporary file left by a killed process is simply overwritten next time.
        var temporary = full + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>How many kept copies of unreadable files stay beside a file; the oldest goes first.</summary>
    public const int CorruptGenerations = 5;

    /// <summary>The path of kept copy number <paramref name="generation"/> (1 is the newest).</summary>
    public static string CorruptCopyPath(string path, int generation) =>
        path + CorruptSuffix + "." + generation.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps a copy of a file that could not be read, beside it, before anything overwrites it: the
    /// copy becomes "*.corrupt.1", earlier copies move up one number and the one past
    /// <see cref="CorruptGenerations"/> is dropped. A file equal to the newest copy is not copied
    /// again. Returns the copy's path, or null when no copy could be made.
    /// </summary>
    public static string? PreserveCorrupt(string path)
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a copy of the unreadable file '{path}': {e.Message}");
            return null;
        }
        return PreserveCorrupt(path, content);
    }

    /// <summary>
    /// Keeps <paramref name="content"/> that could not be read, and that lives somewhere other than a
    /// file of its own (an entry of a store), as the copies of <see cref="PreserveCorrupt(string)"/> named
    /// after <paramref name="path"/>: numbered, newest first, the same content not twice in a row.
    /// </summary>
    public static string? PreserveCorrupt(string path, ReadOnlySpan<byte> content)
    {
        var newest = CorruptCopyPath(path, 1);
        try
        {
            if (SameBytes(content, newest)) return newest;
            File.Delete(CorruptCopyPath(path, CorruptGenerations));
            for (var generation = CorruptGenerations - 1; generation >= 1; generation--)
            {
                var older = CorruptCopyPath(path, generation);
                if (File.Exists(older)) File.Move(older, CorruptCopyPath(path, generation + 1));
            }
            WriteAllBytes(newest, content);
            return newest;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not keep a copy of the unreadable content of '{path}': {e.Message}");
            return null;
        }
    }

    static bool SameBytes(ReadOnlySpan<byte> content, string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length != content.Length) return false;
        return content.SequenceEqual(File.ReadAllBytes(path));
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // The rename itself lives in the folder's entry list; on Unix that list reaches the disk only
    // when the folder is flushed. Windows offers no such call and journals the rename itself.
    static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = Native.open(folder, OpenReadOnly);
            if (fd < 0) return;
            Native.fsync(fd);
            Native.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not a libc platform: the file itself has been flushed, which is the part that matters most.
        }
    }

    const int OpenReadOnly = 0;

    static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }
}
