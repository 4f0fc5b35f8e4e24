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
            Report(what, e);
        }
    }

    /// <summary>As <see cref="Run(string, Action)"/>, handing <paramref name="state"/> to a report that need capture nothing.</summary>
    public static void Run<TState>(string what, TState state, Action<TState> report)
    {
        try
        {
            report(state);
        }
        catch (Exception e)
        {
            Report(what, e);
        }
    }

    static void Report(string what, Exception e) =>
        Log.Error($"Analytics: '{what}' could not be reported ({e.GetType().Name}: {e.Message}); play goes on.");
}
