namespace Sorunata.Game.Light2D;

/// <summary>
/// A host's two records of light updates, shared by all its lights: the latest complete one, which the
/// next update may draw on, and the other, which that update writes. Made once per host with room for
/// the largest fan, so neither a light's first update nor a reloaded stage allocates for them.
/// </summary>
sealed class LightRayRecords
{
    readonly LightRayRecord[] records = [new(Light2DSpriteUpdater.RayCapacity), new(Light2DSpriteUpdater.RayCapacity)];
    int last = -1;

    /// <summary>The latest complete record, or null before the first.</summary>
    public LightRayRecord? Last => last < 0 ? null : records[last];

    /// <summary>The record the next update writes: never <see cref="Last"/>.</summary>
    public LightRayRecord Next => records[last == 0 ? 1 : 0];

    /// <summary>Makes the record just written the latest.</summary>
    public void Complete(LightRayRecord record) => last = record == records[0] ? 0 : 1;

    public static LightRayRecords Of(EngineHost host) => host.GetService(static _ => new LightRayRecords());
}
