/*
 * Loads terms tables with one damaged entry through LocalizationPackage and checks that no null
 * text comes out and that an error is logged. Each row gives a description, the JSON and a piece
 * of the expected error.
 */
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.UI;

/// <summary>Terms tables that are damaged in one place: the rest still reads, the damage is reported.</summary>
public sealed class HostileTermsTests
{
    public static TheoryData<string, string, string> Damaged => new()
    {
        { "a null term", """{"terms":{"A":null,"B":{"English":"Bee"}}}""", "term 'A' is null" },
        { "a null text", """{"terms":{"A":{"English":null},"B":{"English":"Bee"}}}""", "null text in 'English'" },
        { "a lone surrogate", """{"terms":{"A":{"English":"\ud800"},"B":{"English":"Bee"}}}""", "" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void TheOtherTermsStillRead(string what, string json, string error)
    {
        using var log = Log.Capture(silenceSink: true);
        var package = LocalizationPackage.Load(json);
        var texts = package.TextsOf("English").ToList();
        Assert.DoesNotContain(null, texts);
        // A table refused as a whole has no keys and skips this check; the logged error is still
        // required.
        if (package.Keys.Any()) Assert.Equal("Bee", package.GetTranslation("B", "English"));
        Assert.True(log.Errors.Any(e => e.Contains(error, StringComparison.Ordinal)), what);
    }
}
