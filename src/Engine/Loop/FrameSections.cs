namespace Sorunata.Engine.Loop;

/// <summary>The parts of a frame the host marks in a <see cref="FrameProfile"/>, in frame order; engine systems get sections of their own.</summary>
public static class FrameSections
{
    public const int Input = 0;
    public const int Scenes = 1;
    public const int Starts = 2;
    public const int FixedUpdates = 3;
    public const int PhysicsRoutines = 4;
    public const int Updates = 5;
    public const int FrameRoutines = 6;
    public const int LateUpdates = 7;
    public const int Draw = 8;
    public const int EndOfFrame = 9;
    public const int Present = 10;
    public const int Destroys = 11;

    public static readonly string[] Names =
    [
        "input", "scene steps", "starts", "fixed updates", "physics routines", "updates", "frame routines",
        "late updates", "draw", "end of frame", "present", "destroys",
    ];
}
