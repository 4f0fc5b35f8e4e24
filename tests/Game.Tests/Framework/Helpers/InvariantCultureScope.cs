using System.Globalization;

namespace Sorunata.Game.Tests.Framework.Helpers;

/// <summary>Runs a test under a culture whose separators differ from the invariant ones, then restores the old one.</summary>
sealed class InvariantCultureScope : IDisposable
{
    readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public InvariantCultureScope(string culture = "de-DE") => CultureInfo.CurrentCulture = new CultureInfo(culture);

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
