
namespace Sorunata.Game.Framework;

/// <summary>
/// What a deferred call's body checks between two calls of one step: once its host object is
/// deactivated or destroyed, or its routine stopped (even by the very callback it just called),
/// it makes no further call.
/// </summary>
internal sealed class RoutineLink
{
    readonly Component host;

    public RoutineLink(Component host) => this.host = host;

    /// <summary>Set as soon as the starting call returns; absent during the first step.</summary>
    public RoutineHandle Handle;

    public bool IsLive => !host.IsDestroyed && host.GameObject.ActiveInHierarchy && (!Handle.IsPresent || Handle.IsRunning);
}
