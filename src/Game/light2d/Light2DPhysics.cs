/*
 * Passes the lights' collision queries and transform-sync settings straight to the host's physics,
 * keeping no state of its own.
 */
using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>The few calls the lights make into the host's collision world.</summary>
static class Light2DPhysics
{
    public static bool GetAutoSync(EngineHost host) => host.Physics.AutoSyncTransforms;

    public static void SetAutoSync(EngineHost host, bool value) => host.Physics.AutoSyncTransforms = value;

    public static void SyncTransforms(EngineHost host) => host.Physics.SyncTransforms();

    /// <summary>
    /// Light2DOverlap.CircleOverlap takes a count that reaches its capacity as possibly cut short
    /// and repeats with a larger array.
    /// </summary>
    public static int OverlapCircle(EngineHost host, Vector2 centre, float radius, int layerMask, Collider2D?[] results) =>
        host.Physics.OverlapCircle(centre, radius, results!, layerMask);

    /// <summary>
    /// Light2DRayQuery.Cast comes here only while no candidates are set.
    /// </summary>
    public static RaycastHit2D Raycast(PhysicsWorld2D world, Vector2 origin, Vector2 direction, float distance, int layerMask) =>
        world.Raycast(origin, direction, distance, layerMask);
}
