/*
 * Checks the local publisher kit's integer parameters and its encrypted preferences. xUnit creates
 * a new instance of the class for each test, so every test gets its own StorageFixture, which
 * Dispose then releases. The preference tests write through LocalCryptoPrefs or straight into the
 * underlying store and read back through the other side or after a restart.
 */
using Sorunata.Game.Publisher;
using Sorunata.Game.Tests.Storage;

namespace Sorunata.Game.Tests.Publisher;

public sealed class LocalPublisherKitTests : IDisposable
{
    readonly StorageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData("AdWaitTime", 300)]
    [InlineData("PresentBoxRatio", 40)]
    [InlineData("Adjust_level_x", 1)]
    public void Online_parameters_take_their_defaults_unless_the_server_has_a_value(string key, int defaultValue)
    {
        // Attribute arguments cannot hold parameter objects, so the key picks one; Single throws
        // if a key matches none of the three.
        var param = new[] { ZentalOnlineParam.AdWaitTime, ZentalOnlineParam.PresentBoxRatio, ZentalOnlineParam.AdjustLevelX }.Single(p => p.Key == key);
        Assert.Equal(defaultValue, new LocalPublisherKit().OnlineParametersIntByZentalSDK(param));
        Assert.Equal(77, new LocalPublisherKit(new Dictionary<string, int> { [key] = 77 }).OnlineParametersIntByZentalSDK(param));
    }

    [Fact]
    public void A_default_that_is_no_integer_gives_zero_and_an_error()
    {
        using var log = Log.Capture(silenceSink: true);
        // The default is given as text, and "x" cannot be read as a number, so the result is zero
        // and one error is logged.
        Assert.Equal(0, new LocalPublisherKit().OnlineParametersIntByZentalSDK(new ZentalOnlineParam("Broken", "x")));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Encrypted_preferences_survive_a_restart_and_never_appear_in_the_clear()
    {
        var prefs = new LocalCryptoPrefs();
        prefs.SetInt("PushReward", 42);
        prefs.SetString("Token", "secret-token-value");
        // The restart makes the reads below depend on what was stored and not on values still in
        // memory.
        fixture.Restart();

        Assert.Equal(42, prefs.GetInt("PushReward"));
        Assert.Equal("secret-token-value", prefs.GetString("Token"));
        Assert.Equal(-1, prefs.GetInt("Token", -1)); // a text is not an integer
        Assert.True(prefs.HasKey("Token"));
        Assert.False(prefs.HasKey("Missing"));
        Assert.DoesNotContain("secret-token-value", File.ReadAllText(fixture.PreferencesPath));
    }

    [Fact]
    public void A_value_that_does_not_decrypt_reads_as_the_default()
    {
        // Writes plain text under the CryptoPrefs/ prefix, where the encrypted store looks for
        // PushReward, so that decryption has something to fail on.
        fixture.Context.Preferences.SetString("CryptoPrefs/PushReward", "not encrypted");
        using var log = Log.Capture(silenceSink: true);
        // The default of 5 tells the fallback apart from a plain zero.
        Assert.Equal(5, new LocalCryptoPrefs().GetInt("PushReward", 5));
        Assert.Single(log.Errors);
    }
}
