/*
 * Names the eye states that GirlHead.DrawEye switches on.
 */
namespace Sorunata.Tools.ArtBuilder.Girl;

public enum EyeLook { Open, Blink, Wide, Happy, Squeeze }
