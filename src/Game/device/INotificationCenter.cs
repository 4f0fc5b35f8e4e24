namespace Sorunata.Game.Device;

/// <summary>The platform's local notifications: a channel, posting one at a time, withdrawing every pending one.</summary>
public interface INotificationCenter
{
    void RegisterChannel(string id, string name, string description, int importance);

    void Post(string channelId, string title, string text, DateTime fireTimeLocal);

    void CancelAll();
}
