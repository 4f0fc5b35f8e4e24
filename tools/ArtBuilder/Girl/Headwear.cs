/*
 * Names the headwear GirlHeadwear switches on; None draws nothing there.
 */
namespace Sorunata.Tools.ArtBuilder.Girl;

public enum Headwear { None, Bow, Headband, FrillBand, NightCap, Hood, PandaHood, CatHood, Deerstalker, NurseCap, Tiara, Crown, SantaHat, WitchHat, Helmet, Flower, StarClip }
