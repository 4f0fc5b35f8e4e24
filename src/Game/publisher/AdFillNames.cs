namespace Sorunata.Game.Publisher;

/// <summary>The names of <see cref="AdFill"/> on the command line: fill, nofill, noready, cancel, slow.</summary>
public static class AdFillNames
{
    public static readonly IReadOnlyList<string> All = ["fill", "nofill", "noready", "cancel", "slow"];

    public static bool TryParse(string? text, out AdFill fill)
    {
        var i = text == null ? -1 : IndexOf(text);
        fill = i < 0 ? AdFill.Fill : (AdFill)i;
        return i >= 0;
    }

    public static string NameOf(AdFill fill) => All[(int)fill];

    static int IndexOf(string text)
    {
        for (var i = 0; i < All.Count; i++)
            if (string.Equals(All[i], text, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}
