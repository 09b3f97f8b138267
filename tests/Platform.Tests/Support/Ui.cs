/*
 * Builds the small pieces of a scene that pointer and tween tests need: a canvas, images placed on
 * it, and listeners that turn gestures into log lines. A test makes the canvas first, hangs images
 * under its SceneObject, then calls Listen with a list it keeps and later compares.
 */
using System.Numerics;

namespace SlyQuiz.Platform.Tests;

/// <summary>Small scene builders for tests.</summary>
public static class Ui
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0, SceneObject? parent = null)
    {
        var canvas = new SceneObject(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image of the given size, its pivot at (x, y) of the parent (centre anchors).</summary>
    public static SceneObject Image(SceneObject parent, string name, float x, float y, float width = 100f, float height = 100f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.AnchoredPosition = new Vector2(x, y);
        o.Transform.SizeDelta = new Vector2(width, height);
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>Listens for the given gestures on the object and writes "name:Kind" to the log.</summary>
    public static PointerEvents Listen(SceneObject o, List<string> log, params PointerEventKind[] kinds)
    {
        // A component already there is reused, so a second call can add other gestures to the same
        // object.
        var events = o.GetComponent<PointerEvents>() ?? o.AddComponent<PointerEvents>();
        foreach (var kind in kinds)
        {
            // Each pass of the loop has its own kind, so each delegate keeps the gesture it was
            // made for. The name is read when the gesture arrives, not here.
            Action<PointerEventData> record = _ => log.Add($"{o.Name}:{kind}");
            switch (kind)
            {
                // Assignment replaces the handler, so listening twice for one kind logs only to
                // the list given last.
                case PointerEventKind.Down: events.Down = record; break;
                case PointerEventKind.Up: events.Up = record; break;
                case PointerEventKind.Click: events.Click = record; break;
                case PointerEventKind.BeginDrag: events.BeginDrag = record; break;
                case PointerEventKind.Drag: events.Drag = record; break;
                case PointerEventKind.EndDrag: events.EndDrag = record; break;
            }
        }
        return events;
    }

    public static readonly PointerEventKind[] PressKinds = [PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Click];

    public static readonly PointerEventKind[] DragKinds = [PointerEventKind.BeginDrag, PointerEventKind.Drag, PointerEventKind.EndDrag];
}
