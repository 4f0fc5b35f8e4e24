/*
 * Renders the effects and then the music loops, and writes each as a WAV file, replacing one of
 * the same name. The repository path can be read only after Open succeeds, and both folders are
 * created before the first write. Effects and loops both end as a Buffer that WavFile encodes.
 */
using Sorunata.Tools;
using Sorunata.Tools.SoundBuilder;

// Writes every generated sound of the game under content/Sounds.
//   sound-builder [--repo DIR]
var opening = new ToolOpening("sound-builder");
if (!opening.Open(args)) return opening.ExitCode;
var content = Path.Combine(opening.Repository, "content");
var se = Path.Combine(content, "Sounds", "SE");
var bgm = Path.Combine(content, "Sounds", "BGM");
Directory.CreateDirectory(se);
Directory.CreateDirectory(bgm);

foreach (var (name, sound) in SoundEffects.All())
    File.WriteAllBytes(Path.Combine(se, name + ".wav"), WavFile.Encode(sound));

// Chord roots count semitones from the loop's key, the third argument. At 128 beats a minute,
// bgm_stage lasts 8 * 4 * 60 / 128 = 15 seconds.
MusicLoop[] loops =
{
    new("bgm_title", 108, 0, new[] { new Chord(0, false), new Chord(9, true), new Chord(5, false), new Chord(7, false) }, false, Wave.Triangle, 7),
    new("bgm_stage", 128, 7, new[] { new Chord(0, false), new Chord(5, false), new Chord(9, true), new Chord(7, false) }, false, Wave.Square, 11),
    new("bgm_endless", 138, 9, new[] { new Chord(0, true), new Chord(8, false), new Chord(3, false), new Chord(10, false) }, true, Wave.Square, 23),
    new("bgm_collection", 96, 5, new[] { new Chord(0, false), new Chord(4, true), new Chord(5, false), new Chord(7, false) }, false, Wave.Sine, 31),
};
foreach (var loop in loops)
    File.WriteAllBytes(Path.Combine(bgm, loop.Name + ".wav"), WavFile.Encode(loop.Render()));

Console.WriteLine($"Wrote {SoundEffects.All().Count()} effects and {loops.Length} music loops under {Path.Combine(content, "Sounds")}");
return 0;
