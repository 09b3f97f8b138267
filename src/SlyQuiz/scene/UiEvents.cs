using SlyQuiz.Platform;

namespace SlyQuiz.Scene;

/// <summary>
/// The pointer gestures <see cref="Ui"/> does not bind itself (it has release and click): press and the three
/// drag events, for the stages' pictures that are pressed and dragged.
/// </summary>
public static class UiEvents
{
    public static Ui Down(this Ui ui, Action<PointerEventData> handler)
    {
        Events(ui).Down += handler;
        return ui;
    }

    public static Ui BeginDrag(this Ui ui, Action<PointerEventData> handler)
    {
        Events(ui).BeginDrag += handler;
        return ui;
    }

    public static Ui Drag(this Ui ui, Action<PointerEventData> handler)
    {
        Events(ui).Drag += handler;
        return ui;
    }

    public static Ui EndDrag(this Ui ui, Action<PointerEventData> handler)
    {
        Events(ui).EndDrag += handler;
        return ui;
    }

    private static PointerEvents Events(Ui ui) => ui.Object.GetComponent<PointerEvents>() ?? ui.Object.AddComponent<PointerEvents>();
}
