using Sorunata.Game.Storage;

namespace Sorunata.Game.UI;

/// <summary>
/// The player's comfort switches in the settings file: reduced motion ("ReducedMotion": page turns
/// are instant, nothing wobbles and effects emit <see cref="ReducedParticleScale"/> of their
/// particles) and a high-contrast light ("HighContrastLight": the cat's cone is drawn brighter, more
/// opaque and outlined). Both are off unless saved on; an unreadable file counts as off.
/// </summary>
public static class AccessibilitySettings
{
    public const string ReducedMotionTag = "ReducedMotion";
    public const string HighContrastLightTag = "HighContrastLight";

    /// <summary>The share of particles effects emit with reduced motion.</summary>
    public const float ReducedParticleScale = 0.35f;

    static int version;

    /// <summary>Changes at every save, so what follows a switch reads it again only then.</summary>
    public static int Version => Volatile.Read(ref version);

    /// <summary>The cone's colour with the high-contrast light.</summary>
    public static readonly Color HighContrastCone = new(1f, 0.93f, 0.25f, 0.92f);

    public static bool ReducedMotion => Read(ReducedMotionTag);

    public static bool HighContrastLight => Read(HighContrastLightTag);

    public static void Save(string tag, bool on)
    {
        VelkoStorageManager.Save(VelkoStorageFilename.Settings_Data, tag, on);
        Interlocked.Increment(ref version);
        if (EngineHost.Current is { } host) Apply(host);
    }

    /// <summary>Puts the saved switches in force on the host's engine systems (the particles' emission).</summary>
    public static void Apply(EngineHost host) => host.Particles.EmissionScale = ReducedMotion ? ReducedParticleScale : 1f;

    static bool Read(string tag)
    {
        try
        {
            return VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, tag, false);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The switch '{tag}' could not be read ({e.Message}); it counts as off.");
            return false;
        }
    }
}
