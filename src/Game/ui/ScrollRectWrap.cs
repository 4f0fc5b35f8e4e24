namespace Sorunata.Game.UI;

/// <summary>A scroll view that tells whether a drag is in progress, so the cells under it can ignore a tap that was a scroll.</summary>
public class ScrollRectWrap : ScrollRect
{
    bool isScroll;

    public bool IsScroll => isScroll;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        isScroll = true;
        base.OnBeginDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        isScroll = false;
        base.OnEndDrag(eventData);
    }
}
