using System.Numerics;

namespace Sorunata.Game.Framework;

/// <summary>How the game meets the screen, for the program to hand to the runtime and the window.</summary>
public static class GameWindow
{
    /// <summary>The portrait screen every scene is laid out on, in virtual pixels.</summary>
    public static readonly Vector2 VirtualSize = new(1080, 1920);

    /// <summary>
    /// A window taller than the portrait screen is filled like a tall phone (the scenes' orientation
    /// checkers then take the narrow layout); a wider one shows the portrait game centred between bars.
    /// </summary>
    public const bool ExtendToTallWindows = true;

    public const string Title = "Sorunata";

    /// <summary>The key that stands for the finger on a desktop: held, it touches the middle of the screen.</summary>
    public const string FingerKey = "Space";
}
