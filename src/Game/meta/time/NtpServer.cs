namespace Sorunata.Game.Meta;

/// <summary>One NTP server to ask: a host name (or address) and its UDP port.</summary>
public readonly record struct NtpServer(string Host, int Port)
{
    public const int StandardPort = 123;

    public override string ToString() => FormattableString.Invariant($"{Host}:{Port}");
}
