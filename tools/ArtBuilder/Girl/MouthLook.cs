/*
 * Lists five mouth shapes; Smile has value zero, so it is the default.
 */
namespace Sorunata.Tools.ArtBuilder.Girl;

public enum MouthLook { Smile, Open, O, Grin, Flat }
