namespace Sorunata.Engine.Rendering;

/// <summary>Chooses, renderer by renderer in drawing order, what a pass of <see cref="RenderPipeline.DrawRenderers(Camera, int, IRendererDrawFilter)"/> draws.</summary>
public interface IRendererDrawFilter
{
    /// <summary>True to draw <paramref name="renderer"/>; called just before it would be drawn into <paramref name="context"/>.</summary>
    bool BeforeDraw(Renderer renderer, RenderContext context);
}
