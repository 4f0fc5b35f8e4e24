namespace Sorunata.Game.Meta;

/// <summary>Analytics never interrupts the game: a report that fails is logged and play goes on.</summary>
internal static class AnalyticsGuard
{
    public static void Run(string what, Action report)
    {
        try
        {
            report();
        }
        catch (Exception e)
        {
            Log.Error($"Analytics: '{what}' could not be reported ({e.GetType().Name}: {e.Message}); play goes on.");
        }
    }
}
