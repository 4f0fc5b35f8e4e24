/*
 * Kinds of sound, whose values index SoundManager's requestCache and so must stay 0 to 2.
 */
namespace Sorunata.Game.Audio;

public enum SoundType
{
    BGM = 0,
    SE = 1,
    Voice = 2,
}
