namespace Sorunata.Engine.UI;

/// <summary>Told when the pointer leaves its element and everything below it, or is lifted.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
