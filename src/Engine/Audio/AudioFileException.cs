namespace Sorunata.Engine.Audio;

/// <summary>A sound file that cannot be played, with what is wrong with it.</summary>
public sealed class AudioFileException(string message, Exception? inner = null) : Exception(message, inner);
