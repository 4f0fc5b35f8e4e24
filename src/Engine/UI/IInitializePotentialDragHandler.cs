namespace Sorunata.Engine.UI;

/// <summary>Told at the press when it is the element that would be dragged, before any movement (scroll views stop their motion here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
