using Sorunata.Engine.RaylibBackend;

namespace Sorunata.Desktop.Tests.Window;

/// <summary>Reads the window's pixels at the end of each frame, after everything is drawn and before the frame is shown.</summary>
public sealed class ScreenReader(RaylibGraphics graphics) : IEngineSystem
{
    public ScreenPixels? Pixels { get; private set; }

    public void Run(SystemPhase phase) => Pixels = graphics.ReadScreen();
}
