namespace Sorunata.Engine.UI;

/// <summary>What the branches above an element pass down to it while the canvas is walked.</summary>
internal struct UiNodeState
{
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    public bool HasClip;

    /// <summary>Virtual-screen rectangle that masks above the element allow (when <see cref="HasClip"/>).</summary>
    public Rect Clip;

    public static UiNodeState Open => new() { Alpha = 1f, Interactable = true, BlocksRaycasts = true };

    public void Apply(CanvasGroup g)
    {
        if (g.IgnoreParentGroups)
        {
            Alpha = g.Alpha;
            Interactable = g.Interactable;
            BlocksRaycasts = g.BlocksRaycasts;
            return;
        }
        Alpha *= g.Alpha;
        Interactable &= g.Interactable;
        BlocksRaycasts &= g.BlocksRaycasts;
    }

    public void ClipTo(Rect screenRect)
    {
        Clip = HasClip ? UiMath.Intersect(Clip, screenRect) : screenRect;
        HasClip = true;
    }
}
