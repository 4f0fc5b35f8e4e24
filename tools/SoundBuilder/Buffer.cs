namespace Sorunata.Tools.SoundBuilder;

/// <summary>
/// A mono signal at a fixed sample rate that sounds are mixed into. Every generator adds into it,
/// so layered sounds are just several calls on one buffer.
/// </summary>
public sealed class Buffer
{
    public const int Rate = 22050;

    public Buffer(float seconds) => Samples = new float[(int)MathF.Ceiling(seconds * Rate)];

    Buffer(float[] samples) => Samples = samples;

    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)Rate;

    /// <summary>
    /// Adds a note: a wave whose frequency slides from <paramref name="fromHz"/> to <paramref name="toHz"/>,
    /// shaped by a short attack and an exponential-looking release.
    /// </summary>
    public Buffer Note(Wave wave, float start, float length, float fromHz, float toHz, float volume,
        float attack = 0.005f, float release = 0.05f, int seed = 1)
    {
        var random = new Random(seed);
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        double phase = 0;
        float held = 0;
        for (var i = 0; i < count && first + i < Samples.Length; i++)
        {
            if (first + i < 0) continue;
            var t = i / (float)Rate;
            var progress = t / length;
            var hz = fromHz + (toHz - fromHz) * progress;
            phase += hz / Rate;
            var p = (float)(phase - Math.Floor(phase));
            float value = wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                Wave.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Wave.Saw => (2f * p - 1f) * 0.6f,
                _ => NextNoise(random, ref held, p, hz),
            };
            Samples[first + i] += value * volume * Envelope(t, length, attack, release);
        }
        return this;
    }

    /// <summary>Noise that changes value at the given rate: low rates sound like thuds, high ones like hiss.</summary>
    static float NextNoise(Random random, ref float held, float phase, float hz)
    {
        if (phase < hz / Rate || held == 0) held = (float)(random.NextDouble() * 2 - 1);
        return held;
    }

    static float Envelope(float t, float length, float attack, float release)
    {
        var rise = attack > 0 ? Math.Clamp(t / attack, 0, 1) : 1;
        var left = length - t;
        var fall = release > 0 ? Math.Clamp(left / release, 0, 1) : 1;
        return rise * fall * fall;
    }

    /// <summary>A one-pole low-pass filter over the whole buffer; softens square waves and noise.</summary>
    public Buffer LowPass(float cutoffHz)
    {
        var a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / Rate);
        float y = 0;
        for (var i = 0; i < Samples.Length; i++)
        {
            y += a * (Samples[i] - y);
            Samples[i] = y;
        }
        return this;
    }

    /// <summary>A short feedback echo, for a little room around effects.</summary>
    public Buffer Echo(float delay, float feedback)
    {
        var d = (int)(delay * Rate);
        for (var i = d; i < Samples.Length; i++) Samples[i] += Samples[i - d] * feedback;
        return this;
    }

    /// <summary>
    /// Folds everything after <paramref name="loopSeconds"/> back onto the start, so notes that ring past
    /// the loop's end carry on seamlessly when the loop repeats.
    /// </summary>
    public Buffer Wrapped(float loopSeconds)
    {
        var length = (int)MathF.Round(loopSeconds * Rate);
        var result = new float[length];
        for (var i = 0; i < Samples.Length; i++) result[i % length] += Samples[i];
        return new Buffer(result);
    }

    /// <summary>Scales the signal so its loudest sample reaches <paramref name="peak"/>.</summary>
    public Buffer Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0) return this;
        var k = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= k;
        return this;
    }
}
