using System.Numerics;

namespace Sorunata.Engine.UI;

/// <summary>What a walk over a canvas does with each graphic it meets, in drawing order.</summary>
internal interface ICanvasVisitor
{
    /// <summary>Whether branches that cannot be seen (alpha 0) are still walked (the pointer still meets them).</summary>
    bool WalksInvisible { get; }

    void Visit(Graphic graphic, Rect rect, in Matrix3x2 toScreen, in UiNodeState state);

    /// <summary>The clip in force changed (entering or leaving a mask).</summary>
    void ClipChanged(in UiNodeState state);
}
