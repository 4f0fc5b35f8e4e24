namespace Sorunata.Engine.UI;

/// <summary>Told when a press it took ends, wherever the pointer then is, or when a drag of another element takes the press over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
