/*
 * Paints one canvas as CanvasWalk.Run calls Visit per graphic in drawing order and ClipChanged on
 * entering and leaving each enabled mask.
 */
using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>Draws each graphic of a canvas walk, switching the screen clip at masks.</summary>
internal struct CanvasDrawVisitor : ICanvasVisitor
{
    readonly RenderContext context;
    readonly UiMesh mesh;

    public CanvasDrawVisitor(RenderContext context, UiMesh mesh)
    {
        this.context = context;
        this.mesh = mesh;
        Clipped = false;
    }

    public bool Clipped { get; private set; }

    public bool WalksInvisible => false;

    public void Visit(Graphic graphic, Rect rect, in Matrix3x2 toScreen, in UiNodeState state)
    {
        // An empty clip leaves nothing to show.
        if (state.HasClip && (state.Clip.Width <= 0 || state.Clip.Height <= 0)) return;
        // A graphic that throws is logged and the walk goes on, so later elements still draw and
        // the mask's closing ClipChanged still runs.
        try
        {
            graphic.Draw(context, mesh, rect, toScreen, state.Alpha);
        }
        catch (Exception e)
        {
            Log.Error($"Drawing {graphic} failed: {e}");
        }
    }

    public void ClipChanged(in UiNodeState state)
    {
        context.SetScreenClip(state.HasClip ? state.Clip : null);
        Clipped = state.HasClip;
    }
}
