/*
 * Checks how the NTP server list is read from JSON text, by joining the result into one host:port
 * string, and that the content folder's own settings yield two servers.
 */
using Sorunata.Game.Meta;

namespace Sorunata.Game.Tests.Meta.Time;

public class NtpSettingsTests
{
    /// <summary>
    /// Null gives the two defaults quietly; broken JSON or an empty list gives them with an error.
    /// In the last row the blank host, port 70000 (above 65535) and the text port are dropped,
    /// leaving d.example:1.
    /// </summary>
    [Theory]
    [InlineData(null, "time.google.com:123,asia.pool.ntp.org:123", false)]
    [InlineData("not json", "time.google.com:123,asia.pool.ntp.org:123", true)]
    [InlineData("""{"servers": []}""", "time.google.com:123,asia.pool.ntp.org:123", true)]
    [InlineData("""{"servers": [{"host": "a.example"}, {"host": "b.example", "port": 11123}]}""", "a.example:123,b.example:11123", false)]
    [InlineData("""{"servers": [{"host": " "}, {"host": "b.example", "port": 70000}, {"host": "c.example", "port": "x"}, {"host": "d.example", "port": 1}]}""", "d.example:1", true)]
    public void Servers_AreReadInOrder_AndBadOnesLeftOutWithAnError(string? json, string expected, bool logsError)
    {
        using var log = Log.Capture();
        Assert.Equal(expected, string.Join(",", NtpSettings.Read(json)));
        Assert.Equal(logsError, log.Errors.Any());
    }

    [Fact]
    public void TheContentsSettings_NameTwoServers() =>
        Assert.Equal(2, NtpSettings.Read(File.ReadAllText(Path.Combine(Repository.Content, "Settings", "Ntp.json"))).Count);
}
