namespace Sorunata.Engine.Particles;

/// <summary>
/// The emission clock of one particle system: the start delay, the place in the current cycle and
/// the fraction of a particle the rate has built up. Each frame it emits what the rate and the
/// bursts call for in the frame's stretch of cycle time, through as many cycle ends as the frame
/// crosses. A particle emitted inside a frame is aged by the part of the frame after its emission
/// time, so a long frame gives the same particles as many short ones.
/// </summary>
internal sealed class ParticleEmissionCycle
{
    // Bound on the cycles one frame may run through (a tiny duration under a huge frame).
    const int MaxCyclesPerFrame = 64;

    float delayLeft;
    float carry;
    bool startDue;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public void Restart(float delay)
    {
        Time = 0;
        carry = 0;
        delayLeft = delay;
        startDue = true;
    }

    /// <summary>Emits for <paramref name="dt"/> seconds; false once a cycle that does not loop has ended.</summary>
    public bool Advance(ParticleSystem system, float dt)
    {
        if (delayLeft > 0)
        {
            var used = MathF.Min(delayLeft, dt);
            delayLeft -= used;
            dt -= used;
            if (delayLeft > 0) return true;
        }
        var duration = MathF.Max(system.Duration, 0.001f);
        var emission = system.Emission;
        for (var cycle = 0; cycle < MaxCyclesPerFrame; cycle++)
        {
            var from = Time;
            var to = from + dt;
            var end = MathF.Min(to, duration);
            if (emission.Enabled)
            {
                // dt is what is left of the frame after cycle time `from`.
                EmitRate(system, from, end, duration, dt);
                EmitBursts(system, from, end, duration, dt);
            }
            startDue = false;
            if (to < duration)
            {
                Time = to;
                return true;
            }
            dt = to - duration;
            if (!system.Looping)
            {
                Time = duration;
                return false;
            }
            Time = 0;
            startDue = true;
            if (dt <= 0) return true;
        }
        return true;
    }

    void EmitRate(ParticleSystem system, float from, float end, float duration, float after)
    {
        var rate = system.Emission.RateOverTime.Evaluate(from / duration, system.NextRandom()) * system.Host.Particles.EmissionScale;
        if (!(rate > 0) || end <= from) return;
        var before = carry;
        carry += rate * (end - from);
        // More than the system can hold is never seen: a huge (or infinite) rate spawns a full
        // system and forgets the rest instead of counting to it.
        var capacity = system.Capacity;
        int n;
        if (carry < capacity) carry -= n = (int)carry;
        else (n, carry) = (capacity, 0);
        for (var i = 0; i < n; i++)
        {
            // The i-th particle is due when the running count passes i + 1.
            var at = from + (i + 1 - before) / rate;
            system.Spawn(null, after - (MathF.Min(at, end) - from));
        }
    }

    void EmitBursts(ParticleSystem system, float from, float end, float duration, float after)
    {
        foreach (var b in system.Emission.Bursts)
        {
            if (b == null) continue;
            var cycles = b.Cycles <= 0 ? int.MaxValue : b.Cycles;
            var interval = MathF.Max(b.Interval, 0.001f);
            var k = Math.Max(0, (int)MathF.Floor((from - b.Time) / interval));
            for (; k < cycles; k++)
            {
                var at = b.Time + k * interval;
                if (at > end || at > duration) break;
                if (!(at > from || (startDue && at == from))) continue;
                if (b.Probability < 1f && system.NextRandom() >= b.Probability) continue;
                var n = Math.Min(system.BurstCount(b), system.Capacity);
                for (var i = 0; i < n; i++) system.Spawn(null, after - (at - from));
            }
        }
    }
}
