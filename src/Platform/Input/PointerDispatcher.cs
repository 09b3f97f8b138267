/*
 * Turns the touches of a frame into handler calls, with one PointerEventData kept per finger id.
 * Dispatch sends each touch by its phase to Press, Move or Release. Press raycasts once and stores
 * the press and drag targets; Move and Release deliver to those stored objects, even when the
 * finger has left them. A finger must have begun before it can move or end, since both steps
 * ignore an id with no entry. Execute makes the calls, and Accepts decides which components hear
 * them.
 */
using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>
/// Turns touches into pointer events. Each finger is handled on its own: on down the top-most raycast target
/// under it is found and the nearest handler up the tree takes the press; a drag begins once the finger has
/// moved <see cref="DragThreshold"/> pixels; up and click go to the object that took the press.
/// </summary>
internal sealed class PointerDispatcher
{
    /// <summary>Movement in screen pixels before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Runtime _runtime;
    /// <summary>
    /// An entry stays after release and is reused by the finger's next press, so GetPointer can
    /// return a pointer that is already up, with null press and drag targets.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> _pointers = new();

    public PointerDispatcher(Runtime runtime) => _runtime = runtime;

    public PointerEventData? GetPointer(int id) => _pointers.TryGetValue(id, out var p) ? p : null;

    public void Dispatch(List<Touch> touches)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    Press(t);
                    break;
                // A still finger goes through Move too: its Delta returns to zero and the object
                // under it is looked up again, as the scene may have moved beneath it.
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(t);
                    break;
                case TouchPhase.Ended:
                    Release(t);
                    break;
            }
        }
    }

    private void Press(Touch t)
    {
        if (!_pointers.TryGetValue(t.FingerId, out var e)) _pointers[t.FingerId] = e = new PointerEventData();
        e.PointerId = t.FingerId;
        e.Position = t.Position;
        e.PressPosition = t.Position;
        e.Delta = Vector2.Zero;
        e.Dragging = false;
        var hit = _runtime.Raycast(t.Position);
        e.PointerCurrentRaycast = hit;
        e.PointerPressRaycast = hit;

        var press = ExecuteHierarchy(hit, PointerEventKind.Down, e);
        // With no down handler on the path, the nearest click handler takes the press without
        // hearing a down event, so a click-only object still gets its click.
        press ??= FindHandler(hit, PointerEventKind.Click);
        e.PointerPress = press;
        e.EligibleForClick = true;
        // The drag target is chosen apart from the press, so it may be an ancestor of the pressed
        // object. The fallbacks run only when the whole path has no Drag handler: a distant one
        // wins over a nearer BeginDrag handler.
        e.PointerDrag = FindHandler(hit, PointerEventKind.Drag)
                        ?? FindHandler(hit, PointerEventKind.BeginDrag)
                        ?? FindHandler(hit, PointerEventKind.EndDrag);
    }

    private void Move(Touch t)
    {
        if (!_pointers.TryGetValue(t.FingerId, out var e)) return;
        e.Delta = t.Position - e.Position;
        e.Position = t.Position;
        e.PointerCurrentRaycast = _runtime.Raycast(t.Position);
        if (e.PointerDrag is null || e.PointerDrag.IsDestroyed || e.Delta == Vector2.Zero) return;

        // Measured from the press point, not per step: moves of 4 pixels along a line give 4, 8,
        // then 12, and the third begins the drag.
        if (!e.Dragging && Vector2.Distance(e.Position, e.PressPosition) >= DragThreshold)
        {
            Execute(e.PointerDrag, PointerEventKind.BeginDrag, e);
            e.Dragging = true;
            if (e.PointerPress is not null && e.PointerPress != e.PointerDrag)
            {
                // The drag took this pointer from the pressed object: it hears its release now and gets no click.
                Execute(e.PointerPress, PointerEventKind.Up, e);
                e.EligibleForClick = false;
                // Clearing this keeps Release from sending a second Up. An object that is both
                // press and drag target skips this block and can still be clicked after a drag.
                e.PointerPress = null;
            }
        }

        if (e.Dragging) Execute(e.PointerDrag, PointerEventKind.Drag, e);
    }

    private void Release(Touch t)
    {
        if (!_pointers.TryGetValue(t.FingerId, out var e)) return;
        e.Delta = t.Position - e.Position;
        e.Position = t.Position;
        // Looked up before Up is sent, so an Up handler that changes the scene does not alter
        // which object the click is judged by.
        var over = _runtime.Raycast(t.Position);
        e.PointerCurrentRaycast = over;

        var press = e.PointerPress;
        if (press is not null && !press.IsDestroyed)
        {
            Execute(press, PointerEventKind.Up, e);
            // The release may be over a child, as long as its nearest click handler is the pressed
            // object. If a child without a click handler took the press, its clickable ancestor
            // gets no click.
            if (e.EligibleForClick && FindHandler(over, PointerEventKind.Click) == press)
                Execute(press, PointerEventKind.Click, e);
        }

        if (e.Dragging && e.PointerDrag is { IsDestroyed: false } drag) Execute(drag, PointerEventKind.EndDrag, e);

        e.PointerPress = null;
        e.PointerDrag = null;
        e.Dragging = false;
        e.EligibleForClick = false;
    }

    /// <summary>The nearest object from <paramref name="start"/> up to its root with a live handler of that kind.</summary>
    public static SceneObject? FindHandler(SceneObject? start, PointerEventKind kind)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (HasHandler(o, kind)) return o;
        }
        return null;
    }

    private static SceneObject? ExecuteHierarchy(SceneObject? start, PointerEventKind kind, PointerEventData e)
    {
        var target = FindHandler(start, kind);
        if (target is not null) Execute(target, kind, e);
        return target;
    }

    private static bool HasHandler(SceneObject o, PointerEventKind kind)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (Accepts(components[i], kind)) return true;
        }
        return false;
    }

    /// <summary>
    /// Implementing the interface is not enough: the component must be live, enabled if it is a
    /// Behaviour, and willing if it is selective. PointerEvents implements all six interfaces and
    /// relies on that last check.
    /// </summary>
    private static bool Accepts(Component c, PointerEventKind kind)
    {
        if (c.IsDestroyed) return false;
        if (c is Behaviour b && !b.IsActiveAndEnabled) return false;
        if (c is ISelectiveHandler s && !s.Handles(kind)) return false;
        return kind switch
        {
            PointerEventKind.Down => c is IPointerDownHandler,
            PointerEventKind.Up => c is IPointerUpHandler,
            PointerEventKind.Click => c is IPointerClickHandler,
            PointerEventKind.BeginDrag => c is IBeginDragHandler,
            PointerEventKind.Drag => c is IDragHandler,
            PointerEventKind.EndDrag => c is IEndDragHandler,
            _ => false,
        };
    }

    private static void Execute(SceneObject target, PointerEventKind kind, PointerEventData e)
    {
        e.Target = target;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Checked again for each component, because an earlier handler in this loop may have
            // disabled or destroyed this one.
            if (!Accepts(c, kind)) continue;
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Down: ((IPointerDownHandler)c).OnPointerDown(e); break;
                    case PointerEventKind.Up: ((IPointerUpHandler)c).OnPointerUp(e); break;
                    case PointerEventKind.Click: ((IPointerClickHandler)c).OnPointerClick(e); break;
                    case PointerEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(e); break;
                    case PointerEventKind.Drag: ((IDragHandler)c).OnDrag(e); break;
                    case PointerEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(e); break;
                }
            }
            catch (Exception ex) when (Runtime.Current.CatchBehaviourExceptions)
            {
                // After a logged failure the loop goes on to the object's next component; with
                // catching off, the exception leaves Dispatch.
                Log.Error($"{kind} handler on '{target.Name}' failed: {ex}");
            }
            if (components.Count <= i || components[i] != c) break; // the handler changed the object; stop here
        }
    }
}
