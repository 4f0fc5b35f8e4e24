/*
 * While Requesting, TimeValidator queues callbacks; in either other state it answers at once.
 */
namespace Sorunata.Game.Meta;

public enum TimeValidateState
{
    Requesting = 0,
    Succeeded = 1,
    Failed = 2,
}
