namespace Sorunata.Tools.ArtBuilder.Girl;

/// <summary>Every frame and the icon of each outfit row.</summary>
public static class GirlArt
{
    public const int Width = 288, Height = 384;
    /// <summary>The feet stand this many pixels above the lower edge, leaving room for dust.</summary>
    public const int Ground = 24;

    public static void Write(PictureWriter writer, IEnumerable<AvatarRow> rows)
    {
        foreach (var row in rows)
        {
            var painter = new GirlPainter(GirlOutfits.For(row));
            foreach (var pose in GirlPoses.All())
                writer.World($"Avatars/{row.TemplateName}/{pose.Name}", Width, Height, Width / 2f, Height - Ground, ink => painter.Draw(ink, pose));
            var iconPose = new GirlPose("icon") { Eyes = EyeLook.Open, Mouth = MouthLook.Grin, FrontShoulder = 30, FrontElbow = 40, BackShoulder = -165, BackElbow = -10, Swing = 4 };
            writer.Icon($"AvatarIcons/{row.TemplateName}", ink =>
            {
                ink.Canvas.Translate(0, 118);
                ink.Canvas.Scale(0.82f);
                painter.Draw(ink, iconPose);
            });
        }
    }
}
