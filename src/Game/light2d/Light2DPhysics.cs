using System.Numerics;

namespace Sorunata.Game.Light2D;

/// <summary>The few calls the lights make into the host's collision world.</summary>
static class Light2DPhysics
{
    public static bool GetAutoSync(EngineHost host) => PhysicsWorld2D.Of(host).AutoSyncTransforms;

    public static void SetAutoSync(EngineHost host, bool value) => PhysicsWorld2D.Of(host).AutoSyncTransforms = value;

    public static void SyncTransforms(EngineHost host) => PhysicsWorld2D.Of(host).SyncTransforms();

    public static int OverlapCircle(EngineHost host, Vector2 centre, float radius, int layerMask, Collider2D?[] results) =>
        PhysicsWorld2D.Of(host).OverlapCircle(centre, radius, results!, layerMask);

    public static RaycastHit2D Raycast(PhysicsWorld2D world, Vector2 origin, Vector2 direction, float distance, int layerMask) =>
        world.Raycast(origin, direction, distance, layerMask);
}
