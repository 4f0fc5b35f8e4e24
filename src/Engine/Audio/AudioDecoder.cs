namespace Sorunata.Engine.Audio;

/// <summary>Turns a sound file into PCM by its extension (".wav", ".ogg"); anything else is refused.</summary>
public static class AudioDecoder
{
    /// <summary>The file's sound; null, with an error naming the file and what is wrong, when it cannot be played.</summary>
    public static PcmSound? Decode(byte[] file, string extension, string nameForErrors)
    {
        try
        {
            return extension switch
            {
                ".wav" => ReadWav(file, nameForErrors),
                ".ogg" => OggReader.Read(file),
                _ => throw new AudioFileException($"'{extension}' files are not supported (use .wav or .ogg)"),
            };
        }
        catch (AudioFileException e)
        {
            Log.Error($"Sound '{nameForErrors}' cannot be played: {e.Message}.");
            return null;
        }
    }

    static PcmSound ReadWav(byte[] file, string nameForErrors)
    {
        var layout = WavReader.ReadLayout(file);
        if (layout.DataCut) Log.Warning(FormattableString.Invariant($"Sound '{nameForErrors}': its data chunk claims more bytes than the file holds; the {layout.Length:0.###} s that are there play."));
        return WavReader.Read(file);
    }

    /// <summary>
    /// The file's sound to be decoded a piece at a time while it plays (music); null, with an error
    /// naming the file and what is wrong, when it cannot be played.
    /// </summary>
    public static PcmStream? OpenStream(byte[] file, string extension, string nameForErrors)
    {
        try
        {
            switch (extension)
            {
                case ".wav":
                    var wav = new WavStream(file);
                    if (wav.Layout.DataCut) Log.Warning(FormattableString.Invariant($"Sound '{nameForErrors}': its data chunk claims more bytes than the file holds; the {wav.Length:0.###} s that are there play."));
                    return wav;
                case ".ogg":
                    return new OggStream(file, nameForErrors);
                default:
                    throw new AudioFileException($"'{extension}' files are not supported (use .wav or .ogg)");
            }
        }
        catch (AudioFileException e)
        {
            Log.Error($"Sound '{nameForErrors}' cannot be played: {e.Message}.");
            return null;
        }
    }

    /// <summary>The length in seconds the file would play for, or null (with an error) when it cannot be played. WAV files are not decoded for this.</summary>
    public static float? Length(byte[] file, string extension, string nameForErrors)
    {
        if (extension != ".wav") return Decode(file, extension, nameForErrors)?.Length;
        try
        {
            return WavReader.ReadLayout(file).Length;
        }
        catch (AudioFileException e)
        {
            Log.Error($"Sound '{nameForErrors}' cannot be played: {e.Message}.");
            return null;
        }
    }
}
