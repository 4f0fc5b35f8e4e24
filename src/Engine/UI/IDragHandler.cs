namespace Sorunata.Engine.UI;

/// <summary>Told on each frame the pointer moves while it is dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
