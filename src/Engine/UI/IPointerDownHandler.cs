namespace Sorunata.Engine.UI;

/// <summary>Told when the pointer goes down on its element (or an element below it that does not take the press itself).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
