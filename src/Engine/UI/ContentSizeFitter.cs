namespace Sorunata.Engine.UI;

/// <summary>
/// Sizes its element to the preferred size of the layout element beside it (a grid growing with its
/// cells, a label growing with its text), on each axis set to <see cref="FitMode.PreferredSize"/>.
/// The element grows away from its pivot, so a pivot at the left edge keeps that edge in place.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit;
    public FitMode VerticalFit;

    protected internal override void Awake() => GameObject.RequireRectTransform();

    internal void Fit(RectTransform rt, Rect parentRect)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        var element = GameObject.GetComponent<ILayoutElement>();
        if (element == null) return;
        var d = rt.SizeDelta;
        if (HorizontalFit == FitMode.PreferredSize)
            d.X = element.PreferredWidth - (rt.AnchorMax.X - rt.AnchorMin.X) * parentRect.Width;
        if (VerticalFit == FitMode.PreferredSize)
            d.Y = element.PreferredHeight - (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentRect.Height;
        rt.SizeDelta = d;
    }
}
