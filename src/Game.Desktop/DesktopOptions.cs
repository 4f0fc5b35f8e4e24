using Sorunata.Game.Publisher;

namespace Sorunata.Desktop;

/// <summary>What the command line asked for. Defaults are a normal windowed run of the start scene.</summary>
public sealed record DesktopOptions
{
    /// <summary>Frames to run before quitting; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }

    /// <summary>PNG file that receives the last frame drawn, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder for save files and preferences; null lets storage pick its usual place.</summary>
    public string? DataDir { get; init; }
    public DateOnly? Today { get; init; }

    /// <summary>The content folder; null searches upward from the program for a folder named "content".</summary>
    public string? ContentDir { get; init; }

    /// <summary>The scene to start with; null for the program's default.</summary>
    public string? Scene { get; init; }

    /// <summary>One of the game's language codes, or null for the system's language.</summary>
    public string? Language { get; init; }

    /// <summary>How the simulated ads answer.</summary>
    public AdFill Ads { get; init; } = AdFill.Fill;

    /// <summary>How the simulated store answers a purchase.</summary>
    public StoreOutcome Store { get; init; } = StoreOutcome.Succeed;

    /// <summary>Runs without a window (nothing is drawn); needs <see cref="Frames"/>.</summary>
    public bool Headless { get; init; }

    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The command line named the window's size, which then wins over the size the window had last time.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Frames per second to hold; 0 runs as fast as it can.</summary>
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Draws with 4× multisampling.</summary>
    public bool Multisample { get; init; }

    /// <summary>Prints frame-time figures when the run ends.</summary>
    public bool PrintFrameStats { get; init; }

    /// <summary>Stage number to play (the stage scene); 0 when not asked for.</summary>
    public int Stage { get; init; }

    /// <summary>The girl plays by herself, as a careful player would (the stage and chase scenes).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Plays every stage headless twice (auto player, never hiding) and prints the results instead of running the game.</summary>
    public bool CheckStages { get; init; }
    /// <summary>Plays the endless mode headless for <see cref="Frames"/> frames (an hour when unset) and reports.</summary>
    public bool EndlessSoak { get; init; }

    /// <summary>Outlines every collider over the scene.</summary>
    public bool DebugColliders { get; init; }

    /// <summary>Lets the sound libraries print what they report while the device opens.</summary>
    public bool Verbose { get; init; }
}
