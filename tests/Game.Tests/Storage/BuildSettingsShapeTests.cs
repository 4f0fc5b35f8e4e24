using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Storage;

/// <summary>Build settings that are not the expected object are refused with a message naming the file and the fault.</summary>
public sealed class BuildSettingsShapeTests
{
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("[]", "must hold one JSON object")]
    [InlineData("\"text\"", "must hold one JSON object")]
    [InlineData("{\"saveKeyText\": 5}", "no \"saveKeyText\" text")]
    [InlineData("{\"saveKeyText\": \"\\ud800\\ud800\\ud800\\ud800\\ud800\\ud800\"}", "not valid Unicode")]
    [InlineData("{\"saveKeyText\": \"short\"}", "at least 16 bytes")]
    public void UnusableSettingsSayWhatIsWrong(string json, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => BuildSettings.FromJson(json));
        Assert.Contains(reason, e.Message);
    }
}
