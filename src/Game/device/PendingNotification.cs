namespace Sorunata.Game.Device;

/// <summary>A scheduled notification: what it says and when it fires (local time).</summary>
public sealed record PendingNotification(string ChannelId, string Title, string Text, DateTime FireTimeLocal);
