namespace SlyQuiz.Platform;

/// <summary>
/// Binds pointer gestures on an object to handlers. Only the gestures that have a handler are taken, so an
/// object that listens for clicks lets drags through to an ancestor that wants them. An object that wants the
/// release or the click takes the press too (even without a down handler), because up and click go to the
/// object that took the press.
/// </summary>
public sealed class PointerEvents : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, ISelectiveHandler
{
    public Action<PointerEventData>? Down;
    public Action<PointerEventData>? Up;
    public Action<PointerEventData>? Click;
    public Action<PointerEventData>? BeginDrag;
    public Action<PointerEventData>? Drag;
    public Action<PointerEventData>? EndDrag;

    bool ISelectiveHandler.Handles(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => Down is not null || Up is not null || Click is not null,
        PointerEventKind.Up => Up is not null,
        PointerEventKind.Click => Click is not null,
        PointerEventKind.BeginDrag => BeginDrag is not null,
        PointerEventKind.Drag => Drag is not null,
        PointerEventKind.EndDrag => EndDrag is not null,
        _ => false,
    };

    public void OnPointerDown(PointerEventData eventData) => Down?.Invoke(eventData);
    public void OnPointerUp(PointerEventData eventData) => Up?.Invoke(eventData);
    public void OnPointerClick(PointerEventData eventData) => Click?.Invoke(eventData);
    public void OnBeginDrag(PointerEventData eventData) => BeginDrag?.Invoke(eventData);
    public void OnDrag(PointerEventData eventData) => Drag?.Invoke(eventData);
    public void OnEndDrag(PointerEventData eventData) => EndDrag?.Invoke(eventData);
}
