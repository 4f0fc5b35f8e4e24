/*
 * Lets input tests assert which handlers ran and in what order, since a handler appends its entry
 * at the moment it is called.
 */
namespace Sorunata.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets into a shared list as "name:Event".</summary>
public sealed class PointerJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler,
    IPointerExitHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a list of its own; assign one list to several journals to get their events in a
    /// single sequence.
    /// </summary>
    public List<string> Journal = new();
    public System.Numerics.Vector2 LastEndDragDelta;

    void Note(string what) => Journal.Add($"{Name}:{what}");

    public void OnPointerDown(PointerEventData eventData) => Note("Down");
    public void OnPointerUp(PointerEventData eventData) => Note("Up");
    public void OnPointerEnter(PointerEventData eventData) => Note("Enter");
    public void OnPointerExit(PointerEventData eventData) => Note("Exit");
    public void OnPointerClick(PointerEventData eventData) => Note("Click");
    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag");
    public void OnDrag(PointerEventData eventData) => Note("Drag");

    public void OnEndDrag(PointerEventData eventData)
    {
        // `Vector2` is a value type, so this stays readable after the event has been handled.
        LastEndDragDelta = eventData.Delta;
        Note("EndDrag");
    }
}
