/*
 * Loads the real Terms.json from the content folder and looks up, for each language, the term that
 * SimulatedPurchaseView picks for each StoreOutcome.
 */
using Sorunata.Game.Data;
using Sorunata.Game.Publisher;
using Sorunata.Game.UI;

namespace Sorunata.Game.Tests.Publisher;

/// <summary>The simulated purchase says how it will answer in each player's own words, never as the command line's English name.</summary>
public sealed class SimulatedPurchaseWordsTests
{
    [Fact]
    public void Every_outcome_has_its_own_words_in_every_language()
    {
        var package = LocalizationPackage.Load(File.ReadAllText(Path.Combine(Repository.Content, "Localization", "Terms.json")));
        foreach (var language in LanguageDataTypeExtensions.All)
        {
            // A new set per language: two outcomes must differ within one language, while two
            // languages may share a word.
            var said = new HashSet<string>();
            foreach (var outcome in Enum.GetValues<StoreOutcome>())
            {
                var key = SimulatedPurchaseView.OutcomeTerm(outcome);
                var text = package.GetTranslation(key, language.PackageName());
                // A lookup that hands back the key itself counts as a missing text.
                Assert.NotEqual(key, text);
                Assert.True(said.Add(text), $"{language}: '{text}' says two outcomes");
                // English is exempt, since its own words may contain the command line's name.
                if (language != LanguageDataType.English)
                    Assert.DoesNotContain(StoreOutcomeNames.NameOf(outcome), text, StringComparison.OrdinalIgnoreCase);
            }
        }
    }
}
