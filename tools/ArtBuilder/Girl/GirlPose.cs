namespace Sorunata.Tools.ArtBuilder.Girl;

/// <summary>
/// One frame of the girl. Angles are degrees from straight down, positive towards the way she faces;
/// a knee or elbow bend turns the lower part back (knee) or forward (elbow).
/// </summary>
public sealed record GirlPose(string Name)
{
    /// <summary>Hip height above the ground in pixels.</summary>
    public float HipHeight { get; init; } = 86;
    public float Lean { get; init; }
    public float HeadTilt { get; init; }
    public float FrontHip { get; init; }
    public float FrontKnee { get; init; }
    public float BackHip { get; init; }
    public float BackKnee { get; init; }
    public float FrontShoulder { get; init; } = 8;
    public float FrontElbow { get; init; } = 15;
    public float BackShoulder { get; init; } = -8;
    public float BackElbow { get; init; } = 15;
    public EyeLook Eyes { get; init; }
    public MouthLook Mouth { get; init; }
    /// <summary>How far hair, tails and capes swing back, in degrees.</summary>
    public float Swing { get; init; } = 8;
    /// <summary>Sweat drops or shaking marks beside the head.</summary>
    public bool Nervous { get; init; }
}
