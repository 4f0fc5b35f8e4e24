/*
 * Synthesizes the effects from code alone, with no recorded samples. All pairs each file name with
 * a recipe that creates a Buffer, adds notes at their start times, may filter or echo the mix, and
 * normalizes it. Normalize stays last because layering, filtering and echo all change the peak;
 * note volumes therefore only set the balance within one effect. Noise seeds are fixed, so a
 * recipe gives the same signal each time.
 */
namespace Sorunata.Tools.SoundBuilder;

/// <summary>The game's short effects, each a few layered notes, named as the game asks for them.</summary>
public static class SoundEffects
{
    /// <summary>
    /// An iterator: each sound is rendered when the caller reaches it, and again on every new
    /// enumeration. The names become file names, so a duplicate would overwrite the earlier sound.
    /// </summary>
    public static IEnumerable<(string Name, Buffer Sound)> All()
    {
        yield return ("se_n_run_a", Step(1100, 11));
        yield return ("se_n_run_b", Step(900, 12));
        yield return ("se_honey_a", Squish(200, 21));
        yield return ("se_honey_b", Squish(170, 22));
        yield return ("se_slip_a", Slide(5000, 31));
        yield return ("se_slip_b", Slide(4200, 32));
        yield return ("se_escape", Escape());
        yield return ("se_dash", Whoosh());
        yield return ("se_n_pi_b", Beep());
        yield return ("se_coin", Coin());
        yield return ("se_found", Found());
        yield return ("se_goal", Goal());
        yield return ("se_cat_up", Sweep(220, 660));
        yield return ("se_cat_down", Sweep(660, 220));
        yield return ("se_question", Question());
        yield return ("se_dog", Dog());
        yield return ("se_button", Pop(1000, 600));
        yield return ("se_cancel", Pop(620, 380));
        yield return ("se_continue", Arpeggio(new[] { 67, 72, 76 }, 0.07f));
        yield return ("se_present", Chime(new[] { 84, 88, 91 }));
        yield return ("se_login", Chime(new[] { 79, 84, 88, 91 }));
        yield return ("se_gacha_roll", Ticks());
        yield return ("se_gacha_open", Sparkle());
    }

    /// <summary>
    /// The noise rate is how often the random value changes, here falling to 60 percent, while the
    /// low sine adds the thump of the foot.
    /// </summary>
    static Buffer Step(float noiseRate, int seed) =>
        new Buffer(0.09f)
            .Note(Wave.Noise, 0, 0.07f, noiseRate, noiseRate * 0.6f, 0.8f, 0.002f, 0.05f, seed)
            .Note(Wave.Sine, 0, 0.05f, 140, 90, 0.4f, 0.002f, 0.04f)
            .LowPass(1800).Normalize(0.5f);

    /// <summary>
    /// The tone drops an octave, 200 to 100 Hz for the first variant, and the noise starts slightly
    /// later and ends before it.
    /// </summary>
    static Buffer Squish(float hz, int seed) =>
        new Buffer(0.16f)
            .Note(Wave.Sine, 0, 0.14f, hz, hz * 0.5f, 0.7f, 0.01f, 0.08f)
            .Note(Wave.Noise, 0.02f, 0.1f, 600, 300, 0.3f, 0.01f, 0.06f, seed)
            .LowPass(900).Normalize(0.5f);

    /// <summary>
    /// The noise rate rises by 1.6, from 5000 to 8000 for the first variant, so the hiss brightens
    /// as it goes.
    /// </summary>
    static Buffer Slide(float noiseRate, int seed) =>
        new Buffer(0.2f)
            .Note(Wave.Noise, 0, 0.18f, noiseRate, noiseRate * 1.6f, 0.5f, 0.03f, 0.1f, seed)
            .LowPass(6000).Normalize(0.4f);

    /// <summary>
    /// The high note enters at 0.18 s, before the rising saw ends at 0.25 s, so the two overlap
    /// instead of leaving a gap.
    /// </summary>
    static Buffer Escape() =>
        new Buffer(0.45f)
            .Note(Wave.Saw, 0, 0.25f, 300, 1200, 0.5f, 0.01f, 0.08f)
            .Note(Wave.Sine, 0.18f, 0.25f, Pitch.Hz(91), Pitch.Hz(91), 0.5f, 0.005f, 0.2f)
            .LowPass(3500).Normalize(0.6f);

    /// <summary>
    /// The attack of 0.08 s, long beside the other effects, makes the noise swell in rather than
    /// strike.
    /// </summary>
    static Buffer Whoosh() =>
        new Buffer(0.35f)
            .Note(Wave.Noise, 0, 0.32f, 1500, 7000, 0.6f, 0.08f, 0.2f, 5)
            .LowPass(4000).Normalize(0.5f);

    static Buffer Beep() =>
        new Buffer(0.12f)
            .Note(Wave.Square, 0, 0.09f, Pitch.Hz(88), Pitch.Hz(88), 0.5f, 0.002f, 0.03f)
            .LowPass(5000).Normalize(0.45f);

    /// <summary>
    /// The second note starts exactly as the first ends, five semitones higher, and spends most of
    /// its length fading.
    /// </summary>
    static Buffer Coin() =>
        new Buffer(0.4f)
            .Note(Wave.Square, 0, 0.07f, Pitch.Hz(83), Pitch.Hz(83), 0.5f, 0.002f, 0.01f)
            .Note(Wave.Square, 0.07f, 0.3f, Pitch.Hz(88), Pitch.Hz(88), 0.5f, 0.002f, 0.25f)
            .LowPass(6000).Normalize(0.5f);

    /// <summary>
    /// The second pair starts as the first note ends; its square wave slides in parallel an octave
    /// below the triangle.
    /// </summary>
    static Buffer Found() =>
        new Buffer(0.7f)
            .Note(Wave.Triangle, 0, 0.22f, Pitch.Hz(76), Pitch.Hz(74), 0.7f, 0.005f, 0.05f)
            .Note(Wave.Triangle, 0.22f, 0.45f, Pitch.Hz(70), Pitch.Hz(66), 0.7f, 0.005f, 0.3f)
            .Note(Wave.Square, 0.22f, 0.45f, Pitch.Hz(58), Pitch.Hz(54), 0.2f, 0.005f, 0.3f)
            .LowPass(3000).Normalize(0.6f);

    static Buffer Goal()
    {
        var b = new Buffer(1.4f);
        int[] notes = { 72, 76, 79, 84 };
        for (var i = 0; i < notes.Length; i++)
        {
            // Earlier notes last exactly one 0.12 s step, so they join end to end. The last starts
            // at 0.36 s and ends at 1.16 s, leaving 0.24 s of the buffer for the echo, which
            // cannot lengthen it.
            var length = i == notes.Length - 1 ? 0.8f : 0.12f;
            b.Note(Wave.Triangle, i * 0.12f, length, Pitch.Hz(notes[i]), Pitch.Hz(notes[i]), 0.6f, 0.005f, length * 0.6f);
            b.Note(Wave.Square, i * 0.12f, length, Pitch.Hz(notes[i] - 12), Pitch.Hz(notes[i] - 12), 0.15f, 0.005f, length * 0.6f);
        }
        return b.LowPass(5000).Echo(0.11f, 0.25f).Normalize(0.6f);
    }

    /// <summary>
    /// Doubling both ends keeps the triangle an octave above the sine throughout the slide.
    /// Swapping the arguments turns the rise into the fall.
    /// </summary>
    static Buffer Sweep(float from, float to) =>
        new Buffer(0.45f)
            .Note(Wave.Sine, 0, 0.4f, from, to, 0.6f, 0.05f, 0.15f)
            .Note(Wave.Triangle, 0, 0.4f, from * 2, to * 2, 0.15f, 0.05f, 0.15f)
            .Normalize(0.45f);

    static Buffer Question() =>
        new Buffer(0.35f)
            .Note(Wave.Sine, 0, 0.12f, Pitch.Hz(81), Pitch.Hz(81), 0.6f, 0.005f, 0.04f)
            .Note(Wave.Sine, 0.12f, 0.2f, Pitch.Hz(84), Pitch.Hz(86), 0.6f, 0.005f, 0.12f)
            .Normalize(0.5f);

    /// <summary>
    /// Two falling barks with 0.08 s of silence between them; the filter dulls the harsh saw.
    /// </summary>
    static Buffer Dog() =>
        new Buffer(0.45f)
            .Note(Wave.Saw, 0, 0.12f, 420, 260, 0.7f, 0.005f, 0.06f)
            .Note(Wave.Saw, 0.2f, 0.12f, 440, 270, 0.7f, 0.005f, 0.06f)
            .LowPass(1400).Normalize(0.55f);

    static Buffer Pop(float from, float to) =>
        new Buffer(0.08f)
            .Note(Wave.Sine, 0, 0.06f, from, to, 0.8f, 0.001f, 0.04f)
            .Normalize(0.5f);

    static Buffer Arpeggio(int[] notes, float step)
    {
        // Notes last longer than a step, so they overlap. The extra 0.4 s covers the last one:
        // with three notes at 0.07 s it ends at 0.49 s in a buffer of 0.61 s.
        var b = new Buffer(notes.Length * step + 0.4f);
        for (var i = 0; i < notes.Length; i++)
            b.Note(Wave.Triangle, i * step, 0.35f, Pitch.Hz(notes[i]), Pitch.Hz(notes[i]), 0.6f, 0.004f, 0.25f);
        return b.Normalize(0.55f);
    }

    static Buffer Chime(int[] notes)
    {
        // The last note ends 0.18 s before the buffer does, whatever the number of notes, which
        // leaves room for two echoes at 0.09 s.
        var b = new Buffer(notes.Length * 0.08f + 0.9f);
        for (var i = 0; i < notes.Length; i++)
            b.Note(Wave.Sine, i * 0.08f, 0.8f, Pitch.Hz(notes[i]), Pitch.Hz(notes[i]), 0.5f, 0.003f, 0.7f);
        return b.Echo(0.09f, 0.2f).Normalize(0.5f);
    }

    static Buffer Ticks()
    {
        var b = new Buffer(1.0f);
        // The remainder is taken before the multiplication, so the pitch alternates between 84 and
        // 87. Each tick lasts 0.03 s of its 0.08 s slot, which keeps the ticks separate.
        for (var i = 0; i < 12; i++)
            b.Note(Wave.Square, i * 0.08f, 0.03f, Pitch.Hz(84 + i % 2 * 3), Pitch.Hz(84 + i % 2 * 3), 0.4f, 0.001f, 0.02f);
        return b.LowPass(5000).Normalize(0.4f);
    }

    static Buffer Sparkle()
    {
        var b = new Buffer(1.2f);
        int[] notes = { 84, 88, 91, 96, 91, 96, 100 };
        // The seventh note starts at 0.36 s, before the first ends at 0.6 s, so all seven overlap
        // and their sum can pass 1 until Normalize scales it.
        for (var i = 0; i < notes.Length; i++)
            b.Note(Wave.Sine, i * 0.06f, 0.6f, Pitch.Hz(notes[i]), Pitch.Hz(notes[i]), 0.4f, 0.003f, 0.5f);
        return b.Echo(0.13f, 0.3f).Normalize(0.5f);
    }
}
