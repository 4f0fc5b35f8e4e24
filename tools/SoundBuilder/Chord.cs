namespace Sorunata.Tools.SoundBuilder;

/// <summary>A chord as its root's distance in semitones from the key and whether it is minor.</summary>
public readonly record struct Chord(int Root, bool Minor)
{
    public int Third => Root + (Minor ? 3 : 4);
    public int Fifth => Root + 7;

    public bool Contains(int semitone)
    {
        var s = ((semitone % 12) + 12) % 12;
        return s == ((Root % 12) + 12) % 12 || s == Third % 12 || s == Fifth % 12;
    }
}
