/*
 * Takes back a waiting callback; the null TimeValidation returns after answering at once is
 * ignored.
 */
namespace Sorunata.Game.Meta;

public static class TimeValidateRoutineExtensions
{
    public static void StopRoutine(this TimeValidateRoutine? handle) => handle?.Remove();
}
