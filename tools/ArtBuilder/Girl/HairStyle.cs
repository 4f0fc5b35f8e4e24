/*
 * Lists the hair styles; GirlOutfits picks by number, so order matters.
 */
namespace Sorunata.Tools.ArtBuilder.Girl;

public enum HairStyle { Bob, Long, Ponytail, TwinTails, Buns, Short }
