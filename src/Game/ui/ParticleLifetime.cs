namespace Sorunata.Game.UI;

/// <summary>
/// How long a particle effect lasts: the longest start lifetime, plus the longest trail lifetime when
/// trails are on, plus the duration; a sub-emitter started on death adds its own lifetime, one started
/// on birth raises it to its own when longer; other sub-emitters do not count.
/// </summary>
public static class ParticleLifetime
{
    /// <summary>Sub-emitters nest at most this deep; deeper ones (a loop of systems) are ignored.</summary>
    public const int MaxSubEmitterDepth = 8;

    public static float Of(ParticleSystem system) => Of(system, 0);

    /// <summary>Start lifetime, trails and duration, without sub-emitters.</summary>
    public static float WithoutSubEmitters(ParticleSystem system)
    {
        var lifetime = system.StartLifetime.HighestValue;
        if (system.Trails.Enabled) lifetime += system.Trails.Lifetime.HighestValue;
        return lifetime + system.Duration;
    }

    /// <summary>The longest lifetime over the systems of <paramref name="root"/> and everything below it; 0 without any.</summary>
    public static float Longest(GameObject root, Func<ParticleSystem, float> lifetime)
    {
        var systems = new List<ParticleSystem>();
        root.GetComponentsInChildren(systems, true);
        var longest = 0f;
        foreach (var s in systems) longest = MathF.Max(longest, lifetime(s));
        return longest;
    }

    static float Of(ParticleSystem system, int depth)
    {
        var lifetime = WithoutSubEmitters(system);
        if (!system.SubEmitters.Enabled) return lifetime;
        if (depth >= MaxSubEmitterDepth)
        {
            Log.Error($"{system.GameObject.Name}: sub-emitters nest deeper than {MaxSubEmitterDepth}; the deeper ones are not counted.");
            return lifetime;
        }
        foreach (var sub in system.SubEmitters.Emitters)
        {
            if (sub?.System == null) continue;
            if (sub.Type == ParticleSubEmitterType.Death) lifetime += Of(sub.System, depth + 1);
            else if (sub.Type == ParticleSubEmitterType.Birth) lifetime = MathF.Max(lifetime, Of(sub.System, depth + 1));
        }
        return lifetime;
    }
}
