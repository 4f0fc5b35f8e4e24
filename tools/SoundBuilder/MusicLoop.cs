/*
 * Renders eight bars of four beats into one buffer and folds it into a loop. For each bar, Render
 * picks the chord, and Bass, Arpeggio, Drums and Melody add their notes from the bar's start time.
 * The melody's scale step and the seeded random generator carry over from bar to bar, so an added
 * or moved random draw changes the rest of the tune.
 */
namespace Sorunata.Tools.SoundBuilder;

/// <summary>
/// A seamless music loop: bass, a soft arpeggio, a melody that walks the scale and lands on chord
/// tones on the beat, and light drums. The seed makes the melody repeatable, so a rebuild writes the
/// same file.
/// </summary>
public sealed record MusicLoop(string Name, float Bpm, int Key, Chord[] Progression, bool MinorScale, Wave Lead, int Seed)
{
    static readonly int[] MajorScale = { 0, 2, 4, 5, 7, 9, 11 };
    static readonly int[] NaturalMinor = { 0, 2, 3, 5, 7, 8, 10 };

    public const int Bars = 8;

    public Buffer Render()
    {
        var beat = 60f / Bpm;
        var bar = beat * 4;
        var loop = bar * Bars;
        // The two spare seconds hold notes that ring past the last bar until Wrapped folds them
        // onto the start.
        var b = new Buffer(loop + 2f);
        var random = new Random(Seed);
        var scale = MinorScale ? NaturalMinor : MajorScale;
        // Integer division makes this 17 + 2 = 19, inside Melody's range of 14 to 27.
        var step = 7 * 5 / 2 + 2;
        for (var barIndex = 0; barIndex < Bars; barIndex++)
        {
            var chord = Progression[barIndex % Progression.Length];
            var t0 = barIndex * bar;
            Bass(b, chord, t0, beat);
            Arpeggio(b, chord, t0, beat);
            Drums(b, t0, beat, barIndex);
            step = Melody(b, chord, t0, beat, scale, step, random, barIndex == Bars - 1);
        }
        // Normalize comes last because filtering and folding both change the peak.
        return b.LowPass(7000).Wrapped(loop).Normalize(0.55f);
    }

    void Bass(Buffer b, Chord chord, float t0, float beat)
    {
        int[] pattern = { chord.Root, chord.Root, chord.Fifth, chord.Root, chord.Root, chord.Fifth, chord.Root + 12, chord.Fifth };
        for (var i = 0; i < 8; i++)
        {
            var hz = Pitch.Hz(36 + Key + pattern[i]);
            b.Note(Wave.Triangle, t0 + i * beat / 2, beat * 0.45f, hz, hz, 0.45f, 0.005f, 0.06f);
        }
    }

    void Arpeggio(Buffer b, Chord chord, float t0, float beat)
    {
        int[] tones = { chord.Root, chord.Third, chord.Fifth, chord.Third };
        for (var i = 0; i < 16; i++)
        {
            var hz = Pitch.Hz(60 + Key + tones[i % 4]);
            b.Note(Wave.Sine, t0 + i * beat / 4, beat * 0.3f, hz, hz, 0.08f, 0.004f, 0.05f);
        }
    }

    static void Drums(Buffer b, float t0, float beat, int barIndex)
    {
        // Noise seeds differ from hit to hit, so repeated drums do not sound identical.
        for (var i = 0; i < 4; i++)
        {
            var t = t0 + i * beat;
            if (i % 2 == 0) b.Note(Wave.Sine, t, 0.12f, 150, 45, 0.55f, 0.001f, 0.08f);
            else b.Note(Wave.Noise, t, 0.1f, 3000, 2000, 0.18f, 0.001f, 0.08f, barIndex * 4 + i + 100);
            b.Note(Wave.Noise, t + beat / 2, 0.03f, 9000, 9000, 0.05f, 0.001f, 0.02f, barIndex * 8 + i + 200);
        }
    }

    int Melody(Buffer b, Chord chord, float t0, float beat, int[] scale, int step, Random random, bool lastBar)
    {
        for (var i = 0; i < 8; i++)
        {
            var onBeat = i % 2 == 0;
            if (!onBeat && random.NextDouble() < 0.35) continue;
            step = Math.Clamp(step + random.Next(-2, 3), 14, 27);
            if (onBeat)
            {
                // Climbs at most three steps to reach a chord tone. That can pass 27, up to 30,
                // until the next note's clamp.
                for (var nudge = 0; nudge < 3 && !chord.Contains(Semitone(scale, step)); nudge++) step++;
            }
            var length = beat * (onBeat ? 0.9f : 0.45f);
            if (lastBar && i == 6)
            {
                // Step 21 is the key note, so the tune ends at rest. Starting on the last beat,
                // 1.9 beats run past the loop's end and wrap onto its start.
                step = 21;
                length = beat * 1.9f;
            }
            var hz = Pitch.Hz(48 + Key + Semitone(scale, step));
            b.Note(Lead, t0 + i * beat / 2, length, hz, hz, 0.22f, 0.01f, length * 0.5f);
            if (lastBar && i == 6) break;
        }
        return step;
    }

    /// <summary>
    /// Seven steps make an octave: step 19 in major is 2 * 12 + 9 = 33 semitones.
    /// </summary>
    static int Semitone(int[] scale, int step) => step / 7 * 12 + scale[step % 7];
}
