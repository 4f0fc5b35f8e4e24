namespace Sorunata.Engine.Rendering;

/// <summary>
/// Draws in virtual-screen pixels after the world cameras: user-interface canvases, full-screen
/// fades. Lower <see cref="ScreenOrder"/> draws first.
/// </summary>
public interface IScreenDrawer
{
    int ScreenOrder { get; }
    void DrawScreen(RenderContext context);
}
