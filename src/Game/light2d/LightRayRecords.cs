namespace Sorunata.Game.Light2D;

/// <summary>The latest complete record of a light update in a host, for the next update to draw on.</summary>
sealed class LightRayRecords
{
    public LightRayRecord? Last;

    public static LightRayRecords Of(EngineHost host) => host.GetService(static _ => new LightRayRecords());
}
