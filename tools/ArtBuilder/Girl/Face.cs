/*
 * Names the eye and mouth states that GirlHead turns into shapes.
 */
namespace Sorunata.Tools.ArtBuilder.Girl;

public enum EyeLook { Open, Blink, Wide, Happy, Squeeze }

public enum MouthLook { Smile, Open, O, Grin, Flat }
