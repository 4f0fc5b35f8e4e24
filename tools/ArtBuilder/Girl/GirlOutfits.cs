/*
 * Decides what each avatar row wears. For looks the row's template name up in a fixed table and
 * returns that entry; a name without an entry gets an outfit computed from the row's id by picking
 * from two small colour lists. Nothing is random, so the same row gives the same look on each run.
 * Table entries and computed outfits both set only what differs from the defaults in GirlOutfit,
 * so changing a default there restyles every outfit that leaves the property out.
 */
using SkiaSharp;
using static Sorunata.Tools.ArtBuilder.Palette;

namespace Sorunata.Tools.ArtBuilder.Girl;

/// <summary>
/// The designed outfits by template name. A row the table does not know yet gets an outfit made up
/// from its id, so new sheet rows have art as soon as the builder runs again.
/// </summary>
public static class GirlOutfits
{
    /// <summary>
    /// Keys are compared ordinally, so case and zero padding must match the template name exactly.
    /// Entries use the indexer form, in which a repeated key silently replaces the earlier one
    /// instead of throwing. Some combinations carry meaning in GirlPainter: leaving Sleeve out
    /// means bare arms with a puff in the Top colour, a transparent Legwear means bare legs, and
    /// Pants with transparent Legwear get an ankle cuff. Tights colours the thigh only if Legwear
    /// is visible. Extras are flags and can be joined with |, as in Avatar_0005, which has both a
    /// scarf and a sash.
    /// </summary>
    static readonly Dictionary<string, GirlOutfit> designed = new(StringComparer.Ordinal)
    {
        ["Avatar_0001"] = new() { Top = Hex("FF9DBB"), Bottom = Hex("FF9DBB"), Headwear = Headwear.Bow, HeadwearColor = Hex("E8435A"), Extras = Extra.ChestBow, Accent = Hex("FFFFFF") },
        ["Avatar_0002"] = new() { Hair = Hex("3B3040"), HairStyle = HairStyle.Ponytail, Top = Hex("FAFAFF"), Bottom = Hex("2F4A8A"), Legwear = Hex("2F3A5C"), Shoes = Hex("6B4030"), Extras = Extra.SailorCollar, Accent = Hex("2F4A8A"), Accent2 = Hex("E8435A") },
        ["Avatar_0003"] = new() { Hair = Hex("B07A50"), HairStyle = HairStyle.Long, Top = Hex("9FD3F5"), Sleeve = Hex("9FD3F5"), Bottom = Hex("9FD3F5"), Lower = Lower.Pants, Legwear = SKColors.Transparent, Shoes = Hex("FFC0D0"), Headwear = Headwear.NightCap, HeadwearColor = Hex("7FB8E8"), Extras = Extra.Dots, Accent = Hex("FFFFFF") },
        ["Avatar_0004"] = new() { Hair = Hex("3B3040"), HairStyle = HairStyle.TwinTails, Top = Hex("3A3350"), Sleeve = Hex("3A3350"), Bottom = Hex("3A3350"), Tights = true, Legwear = Hex("FFFFFF"), Shoes = Hex("2E2838"), Headwear = Headwear.FrillBand, HeadwearColor = Hex("FFFFFF"), Extras = Extra.Apron, Accent = Hex("FFFFFF") },
        ["Avatar_0005"] = new() { Hair = Hex("2E2838"), HairStyle = HairStyle.Ponytail, Top = Hex("B0307A"), Bottom = Hex("B0307A"), Tights = true, Legwear = Hex("3A3350"), Shoes = Hex("3A3350"), Headwear = Headwear.Headband, HeadwearColor = Hex("3A3350"), Extras = Extra.Scarf | Extra.Sash, Accent = Hex("F05A5A"), Accent2 = Hex("3A3350") },
        ["Avatar_0006"] = new() { Hair = Hex("8A5A3C"), Top = Hex("FFD23F"), Sleeve = Hex("FFD23F"), Bottom = Hex("FFD23F"), Lower = Lower.KneeRobe, Legwear = SKColors.Transparent, Shoes = Hex("E8435A"), Headwear = Headwear.Hood, HeadwearColor = Hex("FFD23F"), Extras = Extra.None },
        ["Avatar_0007"] = new() { Hair = Hex("2E2838"), HairStyle = HairStyle.Buns, Top = Hex("35508F"), Sleeve = Hex("35508F"), Bottom = Hex("35508F"), Lower = Lower.LongRobe, Legwear = SKColors.Transparent, Shoes = Hex("A0704A"), Headwear = Headwear.Flower, HeadwearColor = Hex("FF8FB1"), Extras = Extra.Sash | Extra.Dots, Accent = Hex("F05A5A"), Accent2 = Hex("FFC8DC") },
        ["Avatar_0008"] = new() { Hair = Hex("FF8FC8"), HairStyle = HairStyle.TwinTails, Eyes = Hex("C0408A"), Top = Hex("FFFFFF"), Bottom = Hex("FF7FB8"), Legwear = Hex("FFFFFF"), Shoes = Hex("FF7FB8"), Headwear = Headwear.StarClip, HeadwearColor = Hex("FFD23F"), Extras = Extra.ChestBow | Extra.Wand, Accent = Hex("FF4F9A") },
        ["Avatar_0009"] = new() { Hair = Hex("F2C14E"), HairStyle = HairStyle.Ponytail, Eyes = Hex("3C6FB0"), Top = Hex("FF8A3D"), Bottom = Hex("FFFFFF"), Shoes = Hex("FFFFFF"), Headwear = Headwear.Bow, HeadwearColor = Hex("FF8A3D"), Extras = Extra.PomPoms, Accent = Hex("FFD23F") },
        ["Avatar_0010"] = new() { Hair = Hex("5A4038"), Top = Hex("FAFAFA"), Sleeve = Hex("3A3440"), Bottom = Hex("3A3440"), Lower = Lower.Pants, Legwear = SKColors.Transparent, Shoes = Hex("3A3440"), Headwear = Headwear.PandaHood, HeadwearColor = Hex("FAFAFA") },
        ["Avatar_0011"] = new() { Hair = Hex("46C2C9"), HairStyle = HairStyle.TwinTails, Eyes = Hex("2A7A9A"), Top = Hex("5FD8E8"), Bottom = Hex("FFFFFF"), Shoes = Hex("5FD8E8"), Legwear = Hex("FFFFFF"), Headwear = Headwear.StarClip, HeadwearColor = Hex("FFD23F"), Extras = Extra.Mic | Extra.ChestBow, Accent = Hex("FF5FA0") },
        ["Avatar_0012"] = new() { Hair = Hex("B05A30"), HairStyle = HairStyle.Short, Top = Hex("B08A5A"), Sleeve = Hex("B08A5A"), Bottom = Hex("B08A5A"), Lower = Lower.KneeRobe, Legwear = Hex("5A4A40"), Shoes = Hex("5A3A2A"), Headwear = Headwear.Deerstalker, HeadwearColor = Hex("9A7A4A"), Extras = Extra.Magnifier | Extra.Cape, Accent = Hex("9A7A4A") },
        ["Avatar_0013"] = new() { Hair = Hex("7A4A32"), HairStyle = HairStyle.Short, Top = Hex("F4F4F8"), Sleeve = Hex("F4F4F8"), Bottom = Hex("F4F4F8"), Lower = Lower.Pants, Legwear = SKColors.Transparent, Shoes = Hex("FF8A3D"), Headwear = Headwear.Helmet, HeadwearColor = Hex("BFE8FF"), Extras = Extra.Backpack, Accent = Hex("FF8A3D") },
        ["Avatar_0014"] = new() { Hair = Hex("FFB0C8"), Eyes = Hex("B0506A"), Top = Hex("FFFFFF"), Sleeve = Hex("FFFFFF"), Bottom = Hex("FFE0EA"), Legwear = Hex("FFFFFF"), Tights = true, Shoes = Hex("FFFFFF"), Headwear = Headwear.NurseCap, HeadwearColor = Hex("FFFFFF"), Extras = Extra.Apron, Accent = Hex("FFB0C8") },
        ["Avatar_0015"] = new() { Hair = Hex("2E2838"), HairStyle = HairStyle.Ponytail, Top = Hex("2D3050"), Sleeve = Hex("2D3050"), Bottom = Hex("2D3050"), Lower = Lower.Pants, Legwear = SKColors.Transparent, Shoes = Hex("22243A"), Headwear = Headwear.Headband, HeadwearColor = Hex("E8435A"), Extras = Extra.FaceMask | Extra.Sash, Accent = Hex("E8435A"), Accent2 = Hex("2D3050") },
        ["Avatar_0016"] = new() { Hair = Hex("FFD76A"), HairStyle = HairStyle.Long, Eyes = Hex("4A70C0"), Top = Hex("C9A7F5"), Bottom = Hex("C9A7F5"), Lower = Lower.LongRobe, Legwear = SKColors.Transparent, Shoes = Hex("FFD23F"), Headwear = Headwear.Tiara, HeadwearColor = Hex("FFD23F"), Extras = Extra.GoldTrim | Extra.ChestBow, Accent = Hex("FFD23F") },
        ["Avatar_0061"] = new() { Hair = Hex("8A6A58"), HairStyle = HairStyle.Short, Top = Hex("A8A8B8"), Sleeve = Hex("A8A8B8"), Bottom = Hex("4A6AB0"), Lower = Lower.Skirt, Legwear = Hex("FFFFFF"), Shoes = Hex("FF8FB1"), Headwear = Headwear.CatHood, HeadwearColor = Hex("A8A8B8") },
        ["Avatar_0062"] = new() { Hair = Hex("F5F0FF"), HairStyle = HairStyle.Long, Eyes = Hex("7A5AD8"), Top = Hex("A8E6FF"), Bottom = Hex("A8E6FF"), Lower = Lower.LongRobe, Legwear = SKColors.Transparent, Shoes = Hex("FFD23F"), Headwear = Headwear.StarClip, HeadwearColor = Hex("FFD23F"), Extras = Extra.Wings | Extra.GoldTrim, Accent = Hex("FFD23F") },
        ["Avatar_0063"] = new() { Hair = Hex("8A4A32"), HairStyle = HairStyle.TwinTails, Top = Hex("E8434A"), Sleeve = Hex("E8434A"), Bottom = Hex("E8434A"), Legwear = Hex("FFFFFF"), Shoes = Hex("3A2A2A"), Headwear = Headwear.SantaHat, HeadwearColor = Hex("E8434A"), Extras = Extra.FurTrim, Accent = Hex("FFFFFF") },
        ["Avatar_0064"] = new() { Hair = Hex("FF9A4A"), HairStyle = HairStyle.Long, Eyes = Hex("6A3AA0"), Top = Hex("6A4A9A"), Bottom = Hex("6A4A9A"), Tights = true, Legwear = Hex("3A2A4A"), Shoes = Hex("3A2A4A"), Headwear = Headwear.WitchHat, HeadwearColor = Hex("4A3A6A"), Extras = Extra.Wand | Extra.Cape, Accent = Hex("FF9A4A") },
        ["Avatar_0065"] = new() { Hair = Hex("2E2838"), HairStyle = HairStyle.Buns, Top = Hex("D83A4A"), Bottom = Hex("D83A4A"), Lower = Lower.KneeRobe, Legwear = SKColors.Transparent, Shoes = Hex("2E2838"), Headwear = Headwear.Flower, HeadwearColor = Hex("FFD23F"), Extras = Extra.GoldTrim, Accent = Hex("FFD23F") },
    };

    /// <summary>
    /// Used for both the clothes and the headwear of computed outfits. The order and the length
    /// decide which id gets which colour, so inserting, removing or moving an entry recolours
    /// existing computed avatars.
    /// </summary>
    static readonly string[] fallbackColors = ["FF9DBB", "9FD3F5", "B8E986", "FFD23F", "C9A7F5", "FF8A3D", "5FD8E8", "F5A9E1"];
    /// <summary>
    /// Its length of 5 enters the hair choice in For, so adding a colour changes the hair of
    /// existing ids as well.
    /// </summary>
    static readonly string[] fallbackHair = ["7A4A32", "2E2838", "F2C14E", "B05A30", "8A6A58"];

    /// <summary>
    /// Returns a designed outfit if there is one and otherwise builds a new one. Designed outfits
    /// are shared instances, handed out again on each call; their properties are init-only, so a
    /// caller wanting a variant should make a copy using with.
    /// </summary>
    public static GirlOutfit For(AvatarRow row)
    {
        // The table wins over the id, so giving a row a designed entry replaces its computed look
        // completely.
        if (designed.TryGetValue(row.TemplateName, out var o)) return o;
        // The remainder operator keeps the sign of its left side, so a negative id would give a
        // negative array index. As a result ids 5 and -5 get the same look.
        var n = Math.Abs(row.Id);
        // Neighbouring ids get different main colours, and the list starts again after 8 ids.
        var main = Hex(fallbackColors[n % fallbackColors.Length]);
        // Id 17 as an example: 17 % 8 = 1 gives main colour 9FD3F5, 17 / 3 % 5 = 0 gives hair
        // 7A4A32, 17 % 6 = 5 gives Short, and being odd it wears a StarClip in colour (17 + 3) % 8
        // = 4, C9A7F5. The offset of 3 keeps the headwear from matching the main colour while the
        // list has 8 distinct entries. The 6 is the number of HairStyle members and must follow
        // that enum. Together the choices repeat every 120 ids. Sleeves, legwear, shoes and extras
        // keep their defaults.
        return new GirlOutfit
        {
            Top = main, Bottom = Palette.Mix(main, Palette.Ink, 0.2f), Hair = Hex(fallbackHair[n / 3 % fallbackHair.Length]),
            HairStyle = (HairStyle)(n % 6), Headwear = (n % 2 == 0) ? Headwear.Bow : Headwear.StarClip,
            HeadwearColor = Hex(fallbackColors[(n + 3) % fallbackColors.Length]),
        };
    }
}
