namespace Sorunata.Game.UI;

/// <summary>The languages the game is shown in; stored in the settings as the integer.</summary>
public enum LanguageDataType
{
    Japan = 0,
    English = 1,
    ChinaCn = 2,
    ChinaTw = 3,
    Korea = 4,
    /// <summary>The number of languages, not a language.</summary>
    Count = 5,
}
