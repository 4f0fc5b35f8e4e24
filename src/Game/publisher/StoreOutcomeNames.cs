namespace Sorunata.Game.Publisher;

/// <summary>The names of <see cref="StoreOutcome"/> on the command line: succeed, cancel, decline, pending, unavailable.</summary>
public static class StoreOutcomeNames
{
    public static readonly IReadOnlyList<string> All = ["succeed", "cancel", "decline", "pending", "unavailable"];

    public static bool TryParse(string? text, out StoreOutcome outcome)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (!string.Equals(All[i], text, StringComparison.OrdinalIgnoreCase)) continue;
            outcome = (StoreOutcome)i;
            return true;
        }
        outcome = StoreOutcome.Succeed;
        return false;
    }

    public static string NameOf(StoreOutcome outcome) => All[(int)outcome];
}
