namespace Sorunata.Engine.Physics2D;

/// <summary>
/// Implemented by a component to hear the trigger contacts of the colliders on its own object. In every
/// physics step each touching pair (at least one side a trigger, the two on different objects) calls
/// <see cref="OnTriggerStay2D"/> on both sides, the first step of the contact included. When the pair
/// stops touching, or a side's collider is disabled, deactivated or destroyed, <see cref="OnTriggerExit2D"/>
/// is called once on each side whose object is still there: in the next step, or at the end of the
/// current one when it happened during that step's calls. Only enabled, live listener components are called.
/// </summary>
public interface ITriggerListener2D
{
    /// <summary>A collider of this object keeps touching <paramref name="other"/> in this physics step.</summary>
    void OnTriggerStay2D(Collider2D other);

    /// <summary>A collider of this object stopped touching <paramref name="other"/> (which may be destroyed by now).</summary>
    void OnTriggerExit2D(Collider2D other);
}
