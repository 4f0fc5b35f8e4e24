namespace Sorunata.Game.Device;

/// <summary>
/// The desktop stand-in for local notifications: a desktop game has no notification tray of its own,
/// so what would be posted or withdrawn goes to the log (and is kept, for tests).
/// </summary>
public sealed class LoggingNotificationCenter : INotificationCenter
{
    readonly List<(string Title, string Text, DateTime FireTime)> pending = new();

    public IReadOnlyList<(string Title, string Text, DateTime FireTime)> Pending => pending;

    public void RegisterChannel(string id, string name, string description, int importance) =>
        Log.Debug($"Notification channel '{id}' registered.");

    public void Post(string channelId, string title, string text, DateTime fireTimeLocal)
    {
        pending.Add((title, text, fireTimeLocal));
        Log.Info(FormattableString.Invariant($"Notification at {fireTimeLocal:yyyy-MM-dd HH:mm}: {title}: {text}"));
    }

    public void CancelAll() => pending.Clear();
}
