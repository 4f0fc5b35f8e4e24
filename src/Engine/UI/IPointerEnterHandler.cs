namespace Sorunata.Engine.UI;

/// <summary>Told when the held pointer comes over its element or an element below it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
