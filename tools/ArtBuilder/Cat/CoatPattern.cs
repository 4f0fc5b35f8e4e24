/*
 * Selects the head edge, ear size, outline and markings CatPainter draws.
 */
namespace Sorunata.Tools.ArtBuilder.Cat;

public enum CoatPattern { Plain, Calico, Tabby, Fluffy, Hairless, Mane, Robot, Ghost }
