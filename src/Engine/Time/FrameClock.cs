namespace Sorunata.Engine.Time;

/// <summary>
/// The frame times of one host: scaled, unscaled and smoothed deltas, the physics step, the global
/// time scale and the frame counter. It reads real time from an injected source, so tests drive
/// time by hand.
/// </summary>
public sealed class FrameClock
{
    readonly ITimeSource source;
    double lastReal;
    float timeScale = 1f;

    public FrameClock(ITimeSource source)
    {
        this.source = source;
        lastReal = source.Now;
        startReal = lastReal;
    }

    public ITimeSource Source => source;

    /// <summary>Scaled seconds since the previous frame (capped by <see cref="MaximumDeltaTime"/>).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, regardless of the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>A smoothed scaled delta, for motion that should not jitter with uneven frames.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Real seconds that one physics step stands for at the current time scale.</summary>
    public float FixedUnscaledDeltaTime => timeScale > 0 ? FixedDeltaTime / timeScale : FixedDeltaTime;

    /// <summary>Upper bound of one frame's scaled delta, so a stall does not run away in physics steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds since start-up.</summary>
    public double Time { get; private set; }

    /// <summary>Scaled time at the current physics step, while physics steps run.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Real seconds since start-up, read now rather than at the frame's start.</summary>
    public double RealtimeNow => source.Now - startReal;

    double startReal;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    public int TargetFrameRate { get; set; } = 60;

    internal float FixedAccumulator;

    internal void BeginFrame()
    {
        var now = source.Now;
        var real = (float)Math.Max(0, now - lastReal);
        lastReal = now;
        RealtimeSinceStartup = now - startReal;
        UnscaledDeltaTime = real;
        DeltaTime = Math.Min(real, MaximumDeltaTime) * timeScale;
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
        Time += DeltaTime;
        FrameCount++;
        FixedAccumulator += DeltaTime;
    }
}
