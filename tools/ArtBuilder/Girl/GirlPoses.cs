/*
 * Supplies the 14 frames as poses, yielded one by one in a fixed order: running, idle, hiding,
 * found, goal. The run cycle is computed from sine and cosine by Run, while the other frames are
 * set by hand. The poses hold just numbers and looks; GirlPainter turns them into joints.
 */
namespace Sorunata.Tools.ArtBuilder.Girl;

/// <summary>The frames every outfit is drawn in, in the order their names are numbered.</summary>
public static class GirlPoses
{
    /// <summary>
    /// Sets both the number of run frames and the angle between them, so the cycle still closes if
    /// it changes.
    /// </summary>
    public const int RunFrames = 6;

    /// <summary>
    /// An iterator, so each enumeration builds the poses anew.
    /// </summary>
    public static IEnumerable<GirlPose> All()
    {
        for (var i = 0; i < RunFrames; i++) yield return Run(i);
        // The idle clip shows its second frame only for a blink: everything but the eyes must stay put,
        // or her hair and body jump each time she blinks.
        var idle = new GirlPose("idle_0") { FrontShoulder = 6, BackShoulder = -6, Mouth = MouthLook.Smile, Swing = 2 };
        yield return idle;
        // Copied using with, so a change to idle_0 carries over by itself.
        yield return idle with { Name = "idle_1", Eyes = EyeLook.Blink };
        yield return new GirlPose("hide_0")
        {
            HipHeight = 40, Lean = 28, HeadTilt = 14, FrontHip = 95, FrontKnee = 160, BackHip = 70, BackKnee = 150,
            FrontShoulder = 150, FrontElbow = 95, BackShoulder = 135, BackElbow = 100, Eyes = EyeLook.Squeeze, Mouth = MouthLook.Flat, Swing = 0,
        };
        yield return new GirlPose("hide_1")
        {
            HipHeight = 38, Lean = 30, HeadTilt = 16, FrontHip = 95, FrontKnee = 162, BackHip = 70, BackKnee = 152,
            FrontShoulder = 152, FrontElbow = 98, BackShoulder = 137, BackElbow = 102, Eyes = EyeLook.Squeeze, Mouth = MouthLook.Flat, Swing = 0, Nervous = true,
        };
        yield return new GirlPose("found_0")
        {
            HipHeight = 96, Lean = -12, HeadTilt = -8, FrontHip = 18, FrontKnee = 20, BackHip = -22, BackKnee = 30,
            FrontShoulder = 70, FrontElbow = 50, BackShoulder = -160, BackElbow = 20, Eyes = EyeLook.Wide, Mouth = MouthLook.O, Swing = -10, Nervous = true,
        };
        yield return new GirlPose("found_1")
        {
            HipHeight = 90, Lean = -6, HeadTilt = -4, FrontHip = 10, FrontKnee = 10, BackHip = -14, BackKnee = 20,
            FrontShoulder = 55, FrontElbow = 70, BackShoulder = -140, BackElbow = 30, Eyes = EyeLook.Wide, Mouth = MouthLook.Open, Swing = -4, Nervous = true,
        };
        // A hip height of 100 is more than the 86 px of leg, so she is off the ground; goal_1
        // lifts her to 112.
        yield return new GirlPose("goal_0")
        {
            HipHeight = 100, Lean = -4, FrontHip = 20, FrontKnee = 55, BackHip = -10, BackKnee = 70,
            FrontShoulder = 100, FrontElbow = -15, BackShoulder = -170, BackElbow = 0, Eyes = EyeLook.Happy, Mouth = MouthLook.Grin, Swing = -6,
        };
        yield return new GirlPose("goal_1")
        {
            HipHeight = 112, Lean = -6, HeadTilt = -6, FrontHip = 12, FrontKnee = 70, BackHip = -8, BackKnee = 80,
            FrontShoulder = 115, FrontElbow = 30, BackShoulder = -175, BackElbow = 10, Eyes = EyeLook.Happy, Mouth = MouthLook.Grin, Swing = -14,
        };
    }

    static GirlPose Run(int i)
    {
        // Steps of 60 degrees; a seventh would equal the first, so the loop has no jump.
        var p = i * 2 * MathF.PI / RunFrames;
        var s = MathF.Sin(p);
        var c = MathF.Cos(p);
        // Bends between 20 and 85 degrees, and stays at 20 while the sine is negative.
        float Knee(float phase) => 20 + 65 * MathF.Max(0, MathF.Sin(phase + 1.2f));
        // Front and back limbs mirror each other, and each arm opposes the leg on its side. The
        // absolute cosine lifts the hip twice per cycle: 86 at frames 0 and 3, 83 between.
        return new GirlPose($"run_{i}")
        {
            HipHeight = 80 + 6 * MathF.Abs(c), Lean = 12, HeadTilt = 2,
            FrontHip = 42 * s, FrontKnee = Knee(p), BackHip = -42 * s, BackKnee = Knee(p + MathF.PI),
            FrontShoulder = -48 * s, FrontElbow = 80, BackShoulder = 48 * s, BackElbow = 80,
            Mouth = i % 3 == 0 ? MouthLook.Open : MouthLook.Smile, Swing = 22 + 6 * c,
        };
    }
}
