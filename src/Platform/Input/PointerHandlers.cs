/*
 * Declares one interface per pointer event. PointerDispatcher matches a PointerEventKind to its
 * interface to find which components hear an event, after asking those that are selective.
 */
namespace SlyQuiz.Platform;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>Lets a component that implements every handler say which ones it really wants.</summary>
internal interface ISelectiveHandler
{
    /// <summary>
    /// Returning false makes the dispatcher pass the component by, and the search goes on up the
    /// tree.
    /// </summary>
    bool Handles(PointerEventKind kind);
}

public enum PointerEventKind { Down, Up, Click, BeginDrag, Drag, EndDrag }
