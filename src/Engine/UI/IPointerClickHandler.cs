namespace Sorunata.Engine.UI;

/// <summary>Told when a press it took ends over it without having turned into a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
