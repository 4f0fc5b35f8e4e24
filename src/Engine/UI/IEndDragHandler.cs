namespace Sorunata.Engine.UI;

/// <summary>Told when the pointer is lifted after a drag; the event's delta holds the drag's last movement.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
