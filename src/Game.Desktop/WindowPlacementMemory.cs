using System.Globalization;
using Sorunata.Game.Storage;

namespace Sorunata.Desktop;

/// <summary>
/// The window opens where and as large as it was when the game last ended: "window.txt" in the data
/// folder holds "x y width height". A file that does not read is reported and the window keeps its size.
/// </summary>
public static class WindowPlacementMemory
{
    public const string FileName = "window.txt";

    public static string PathIn(EngineHost host) => StorageContext.Of(host).DataPath.GetFilePath(FileName);

    public static WindowPlacement? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var parts = File.ReadAllText(path).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (parts.Length == 4
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y)
                && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
                && int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
                && w >= 90 && h >= 160 && w <= 16384 && h <= 16384)
                return new WindowPlacement(x, y, w, h);
            Log.Error($"The window's last place '{path}' is not four numbers; the window opens at its default size.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The window's last place '{path}' could not be read ({e.Message}).");
        }
        return null;
    }

    public static void Write(string path, WindowPlacement placement)
    {
        try
        {
            AtomicFile.WriteAllText(path, FormattableString.Invariant($"{placement.X} {placement.Y} {placement.Width} {placement.Height}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The window's place could not be kept in '{path}' ({e.Message}).");
        }
    }

    /// <summary>Puts the window back where it was, unless the command line named a size.</summary>
    public static void Restore(EngineHost host, DesktopOptions options)
    {
        if (options.SizeGiven || host.Backend.Window is not { } window) return;
        if (Read(PathIn(host)) is { } placement) window.Placement = placement;
    }

    /// <summary>
    /// Keeps where the window is now; a full-screen window keeps the place it had before. A file
    /// that already says so is left as it is, so a quit that did not move the window writes nothing.
    /// </summary>
    public static void Remember(EngineHost host)
    {
        if (host.Backend.Window is not { IsFullscreen: false } window) return;
        var placement = window.Placement;
        if (placement.Width <= 0 || placement.Height <= 0) return;
        var path = PathIn(host);
        if (File.Exists(path) && ReadQuietly(path) == placement) return;
        Write(path, placement);
    }

    // A file that does not read is simply written again.
    static WindowPlacement? ReadQuietly(string path)
    {
        using var quiet = Log.Capture(silenceSink: true);
        return Read(path);
    }
}
