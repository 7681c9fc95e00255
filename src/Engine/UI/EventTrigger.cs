namespace FareCity.Engine;

/// <summary>
/// Passes every pointer event of its widget to listeners, for code that wants events without
/// being a handler itself. It takes all pointer events of the object, so none bubble past it.
/// </summary>
public sealed class EventTrigger : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly UiEvent<PointerEventData> pointerDown = new();
    public readonly UiEvent<PointerEventData> pointerUp = new();
    public readonly UiEvent<PointerEventData> pointerClick = new();
    public readonly UiEvent<PointerEventData> pointerEnter = new();
    public readonly UiEvent<PointerEventData> pointerExit = new();
    public readonly UiEvent<PointerEventData> beginDrag = new();
    public readonly UiEvent<PointerEventData> drag = new();
    public readonly UiEvent<PointerEventData> endDrag = new();

    public void OnPointerDown(PointerEventData eventData) => pointerDown.Invoke(eventData);
    public void OnPointerUp(PointerEventData eventData) => pointerUp.Invoke(eventData);
    public void OnPointerClick(PointerEventData eventData) => pointerClick.Invoke(eventData);
    public void OnPointerEnter(PointerEventData eventData) => pointerEnter.Invoke(eventData);
    public void OnPointerExit(PointerEventData eventData) => pointerExit.Invoke(eventData);
    public void OnBeginDrag(PointerEventData eventData) => beginDrag.Invoke(eventData);
    public void OnDrag(PointerEventData eventData) => drag.Invoke(eventData);
    public void OnEndDrag(PointerEventData eventData) => endDrag.Invoke(eventData);
}
