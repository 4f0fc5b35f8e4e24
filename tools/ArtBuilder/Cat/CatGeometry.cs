namespace Sorunata.Tools.ArtBuilder.Cat;

/// <summary>
/// The cat's face in design pixels, origin at the face centre (between the eyes), y down. Headgear,
/// face items and the looks are all drawn against these numbers.
/// </summary>
public static class CatGeometry
{
    public const float HeadY = 14, HeadRx = 222, HeadRy = 178;
    public const float EyeX = 80, EyeRx = 54, EyeRy = 58;
    public const float PupilRx = 25, PupilRy = 31;
    /// <summary>How far the pupils may slide sideways and stay inside the eye whites.</summary>
    public const float PupilTravel = 26;
    public const float NoseY = 56, MouthY = 76;
    /// <summary>Top of the head between the ears, where headgear sits.</summary>
    public const float HeadTop = HeadY - HeadRy;
    public const float BodyBottom = 430;
}
