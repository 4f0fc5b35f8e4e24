using System.Globalization;
using System.Text.Json;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Device;

/// <summary>
/// Local notifications on the desktop, where the game has no tray of its own to post to: the pending
/// notification is kept in memory and in the small file <see cref="FileName"/> in the data folder (so
/// it can be seen after the program ends), and withdrawing removes both. Nothing outside the game is
/// run. A newer notification replaces the pending one, as the game only ever schedules one.
/// </summary>
public sealed class DesktopNotificationRecorder : INotificationCenter
{
    public const string FileName = "PendingNotification.json";

    readonly Func<string?> folder;
    readonly List<PendingNotification> pending = new();

    /// <param name="folder">The data folder, asked at each write (null: memory only).</param>
    public DesktopNotificationRecorder(Func<string?>? folder = null) =>
        this.folder = folder ?? (static () => StorageContext.Current.DataPath.Folder);

    public IReadOnlyList<PendingNotification> Pending => pending;

    public void RegisterChannel(string id, string name, string description, int importance) =>
        Log.Debug($"Notification channel '{id}' ({name}) registered.");

    public void Post(string channelId, string title, string text, DateTime fireTimeLocal)
    {
        pending.Clear();
        var notification = new PendingNotification(channelId, title, text, fireTimeLocal);
        pending.Add(notification);
        Log.Info(FormattableString.Invariant($"Notification scheduled for {fireTimeLocal:yyyy-MM-dd HH:mm:ss}: {title}: {text}"));
        Write(notification);
    }

    public void CancelAll()
    {
        pending.Clear();
        var path = PathOf();
        if (path == null || !File.Exists(path)) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications: the pending notification '{path}' could not be removed ({e.Message}).");
        }
    }

    /// <summary>The notification a file holds, or null when there is none or it cannot be read (which is logged).</summary>
    public static PendingNotification? Read(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            var fire = DateTime.ParseExact(root.GetProperty("fireTimeLocal").GetString() ?? "", "yyyy-MM-dd'T'HH:mm:ss",
                CultureInfo.InvariantCulture, DateTimeStyles.None);
            return new PendingNotification(root.GetProperty("channelId").GetString() ?? "", root.GetProperty("title").GetString() ?? "",
                root.GetProperty("text").GetString() ?? "", fire);
        }
        catch (Exception e) when (e is IOException or JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Error($"Notifications: '{path}' is no pending notification ({e.Message}).");
            return null;
        }
    }

    void Write(PendingNotification notification)
    {
        var path = PathOf();
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new MemoryStream();
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteString("channelId", notification.ChannelId);
                writer.WriteString("title", notification.Title);
                writer.WriteString("text", notification.Text);
                writer.WriteString("fireTimeLocal", notification.FireTimeLocal.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
                writer.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(path, stream.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Notifications: the pending notification could not be written to '{path}' ({e.Message}); it is kept in memory only.");
        }
    }

    string? PathOf()
    {
        var dir = folder();
        return dir == null ? null : Path.Combine(dir, FileName);
    }
}
