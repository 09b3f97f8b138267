/*
 * Checks how touches become pointer events on scene objects, and which object receives them.
 * Touches are queued on the host and handled when it steps a frame, so the place of each Step call
 * decides which changes fall into the same frame. Handlers append to a list shared within the
 * test, which makes the order of events across objects part of each check. Positions are given in
 * canvas units and converted to screen pixels, while deltas and the drag threshold are in pixels.
 */
using System.Numerics;

namespace SlyQuiz.Platform.Tests;

/// <summary>Pointer dispatch on a 852 × 1136 screen: canvas scale 0.5, canvas origin at screen (426, 568).</summary>
public class PointerTests
{
    private static HeadlessHost NewHost() => new(width: 852, height: 1136);

    /// <summary>
    /// Halves canvas units because of the 0.5 scale and adds the screen centre: At(300, 0) is the
    /// pixel (576, 568).
    /// </summary>
    private static Vector2 At(float canvasX, float canvasY) => new(426 + canvasX / 2f, 568 + canvasY / 2f);

    [Fact]
    public void A_tap_sends_down_up_and_click_to_the_pressed_object_with_pointer_data()
    {
        using var host = NewHost();
        var canvas = Ui.Canvas();
        var button = Ui.Image(canvas.SceneObject, "button", 0, 0, 200, 200);
        // Each entry holds the event name, pointer id, position, press position, delta and one of
        // the event's object references. Each handler records a different reference, so one run
        // checks all three.
        var seen = new List<(string, int, Vector2, Vector2, Vector2, SceneObject?)>();
        var events = button.AddComponent<PointerEvents>();
        events.Down = e => seen.Add(("down", e.PointerId, e.Position, e.PressPosition, e.Delta, e.PointerPressRaycast));
        events.Up = e => seen.Add(("up", e.PointerId, e.Position, e.PressPosition, e.Delta, e.PointerPress));
        events.Click = e => seen.Add(("click", e.PointerId, e.Position, e.PressPosition, e.Delta, e.PointerCurrentRaycast));

        host.TouchDown(3, At(10, 10));
        host.Step();
        host.TouchMove(3, At(20, 14)); // moved and lifted between two frames
        host.TouchUp(3);
        host.Step();

        // The move from (10, 10) to (20, 14) in canvas units is (5, 2) in pixels. Up and click
        // both carry that delta and the new position, while the press position stays where the
        // finger went down.
        Assert.Equal(
        [
            ("down", 3, At(10, 10), At(10, 10), Vector2.Zero, button),
            ("up", 3, At(20, 14), At(10, 10), new Vector2(5, 2), button),
            ("click", 3, At(20, 14), At(10, 10), new Vector2(5, 2), button),
        ], seen);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_give_down_up_and_click_in_that_frame_and_both_phases_to_polling()
    {
        using var host = NewHost();
        var canvas = Ui.Canvas();
        var button = Ui.Image(canvas.SceneObject, "button", 0, 0, 200, 200);
        var seen = new List<string>();
        var events = button.AddComponent<PointerEvents>();
        events.Down = _ => seen.Add("down");
        events.Up = _ => seen.Add("up");
        events.Click = _ => seen.Add("click");
        var phases = new List<TouchPhase>();
        var poller = canvas.SceneObject.AddComponent<TouchRecorder>();
        poller.Phases = phases;

        host.TouchDown(0, At(10, 10));
        host.TouchUp(0);
        host.Step();

        Assert.Equal(["down", "up", "click"], seen);
        // The touch appears as two entries, so code that polls sees the beginning as well as the
        // end.
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
        // A further frame must repeat neither the events nor the ended touch.
        host.Step();
        Assert.Equal(2, phases.Count);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_release_and_a_new_press_between_two_frames_lose_neither()
    {
        using var host = NewHost();
        var canvas = Ui.Canvas();
        var first = Ui.Image(canvas.SceneObject, "first", -300, 0, 200, 200);
        var second = Ui.Image(canvas.SceneObject, "second", 300, 0, 200, 200);
        var seen = new List<string>();
        foreach (var b in new[] { first, second })
        {
            var events = b.AddComponent<PointerEvents>();
            events.Down = e => seen.Add("down " + e.Target!.Name);
            events.Up = e => seen.Add("up " + e.Target!.Name);
            events.Click = e => seen.Add("click " + e.Target!.Name);
        }

        host.TouchDown(0, At(-300, 0));
        host.Step();
        // The same finger id is lifted and pressed again before a frame runs. Both changes must be
        // handled in that frame, with the first button's up and click ahead of the second button's
        // down.
        host.TouchUp(0);
        host.TouchDown(0, At(300, 0));
        host.Step();
        host.TouchUp(0);
        host.Step();

        Assert.Equal(["down first", "up first", "click first", "down second", "up second", "click second"], seen);
    }

    private sealed class TouchRecorder : Behaviour
    {
        /// <summary>
        /// Must be assigned before the first frame, because Update adds to it whenever there is a
        /// touch.
        /// </summary>
        public List<TouchPhase> Phases = null!;

        /// <summary>
        /// Records a phase for each touch listed in the frame, the one that has just ended
        /// included.
        /// </summary>
        protected override void Update()
        {
            for (var i = 0; i < Input.TouchCount; i++) Phases.Add(Input.GetTouch(i).Phase);
        }
    }

    /// <summary>
    /// In each row the finger first travels over button b, 150 pixels from the press. The first row
    /// therefore also shows that leaving and coming back keeps the click, as nothing here handles
    /// drags.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]      // back over the button
    [InlineData(300f, 0f, false)]   // over the other button
    [InlineData(0f, 900f, false)]   // over nothing
    public void A_click_needs_the_release_over_the_pressed_handler_but_up_always_goes_to_it(float releaseX, float releaseY, bool clicks)
    {
        using var host = NewHost();
        var canvas = Ui.Canvas();
        var log = new List<string>();
        Ui.Listen(Ui.Image(canvas.SceneObject, "a", 0, 0, 200, 200), log, Ui.PressKinds);
        Ui.Listen(Ui.Image(canvas.SceneObject, "b", 300, 0, 200, 200), log, Ui.PressKinds);

        host.TouchDown(0, At(0, 0));
        host.Step();
        host.TouchMove(0, At(300, 0));
        host.Step();
        host.TouchMove(0, At(releaseX, releaseY));
        host.Step();
        host.TouchUp(0);
        host.Step();

        // Button b hears nothing, even when the finger is released over it.
        Assert.Equal(clicks ? ["a:Down", "a:Up", "a:Click"] : ["a:Down", "a:Up"], log);
    }

    /// <summary>
    /// The threshold is inclusive and measured in a straight line: 9 is too short, 10 is enough,
    /// and (6, 8) counts because the root of 36 + 64 is 10.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f, false)]
    [InlineData(10f, 0f, true)]
    [InlineData(6f, 8f, true)]
    public void A_drag_begins_once_the_finger_is_ten_pixels_from_where_it_went_down(float dx, float dy, bool drags)
    {
        using var host = NewHost();
        var canvas = Ui.Canvas();
        var log = new List<string>();
        var o = Ui.Image(canvas.SceneObject, "o", 0, 0, 200, 200);
        Ui.Listen(o, log, Ui.DragKinds);
        var start = At(0, 0);

        host.TouchDown(0, start);
        host.Step();
        // Two half steps: the distance counts from the press, not from the last frame.
        host.TouchMove(0, start + new Vector2(dx, dy) / 2f);
        host.Step();
        host.TouchMove(0, start + new Vector2(dx, dy));
        host.Step();
        host.TouchUp(0);
        host.Step();

        // BeginDrag and the first Drag come from the same move, the one that reaches the
        // threshold.
        Assert.Equal(drags ? ["o:BeginDrag", "o:Drag", "o:EndDrag"] : [], log);
    }

    [Fact]
    public void A_drag_is_taken_by_the_nearest_drag_handler_and_the_pressed_child_hears_up_without_a_click()
    {
        using var host = NewHost();
        var canvas = Ui.Canvas();
        var log = new List<string>();
        var board = Ui.Image(canvas.SceneObject, "board", 0, 0, 800, 800);
        var tile = Ui.Image(board, "tile", 0, 0, 100, 100);
        Ui.Listen(board, log, Ui.DragKinds);
        Ui.Listen(tile, log, Ui.PressKinds);

        // The distance is 100 pixels in four moves of 25, so the first move already starts the
        // drag.
        host.DragBetween(At(0, 0), At(200, 0), steps: 4);

        // The tile gets its up as soon as the board takes the drag, between BeginDrag and the
        // first Drag, and no click follows. The board still receives one Drag for each of the four
        // moves.
        Assert.Equal(["tile:Down", "board:BeginDrag", "tile:Up", "board:Drag", "board:Drag", "board:Drag", "board:Drag", "board:EndDrag"], log);
    }

    [Fact]
    public void A_dragged_object_keeps_the_pointer_after_the_finger_leaves_it_and_an_up_handler_hears_the_release()
    {
        using var host = NewHost();
        var canvas = Ui.Canvas();
        var log = new List<string>();
        var match = Ui.Image(canvas.SceneObject, "match", 0, 0, 100, 100);
        var positions = new List<Vector2>();
        var events = Ui.Listen(match, log, PointerEventKind.Drag, PointerEventKind.Up);
        // Takes the place of the logging callback that Listen set for Drag, so the log below holds
        // only the up.
        events.Drag = e => positions.Add(e.Position);

        host.DragBetween(At(0, 0), At(800, -800), steps: 4);

        // Here the pressed object and the dragged one are the same, so the up comes once.
        Assert.Equal(["match:Up"], log);
        Assert.Equal([At(200, -200), At(400, -400), At(600, -600), At(800, -800)], positions);
    }

    [Fact]
    public void Two_fingers_on_two_objects_are_followed_independently()
    {
        using var host = NewHost();
        var canvas = Ui.Canvas();
        var log = new List<string>();
        var left = Ui.Image(canvas.SceneObject, "left", -300, 0, 200, 200);
        var right = Ui.Image(canvas.SceneObject, "right", 300, 0, 200, 200);
        foreach (var o in new[] { left, right })
        {
            var events = o.AddComponent<PointerEvents>();
            events.Down = e => log.Add($"{o.Name} down {e.PointerId}");
            events.Drag = e => log.Add($"{o.Name} drag {e.PointerId} {e.Delta.X}");
            events.Up = e => log.Add($"{o.Name} up {e.PointerId}");
        }

        // The fingers move by different amounts in opposite directions, so mixing up their state
        // would show in the deltas: -40 canvas units are -20 pixels and 60 are 30.
        host.TouchDown(0, At(-300, 0));
        host.TouchDown(1, At(300, 0));
        host.Step();
        Assert.Equal(2, Input.TouchCount);
        host.TouchMove(0, At(-340, 0));
        host.TouchMove(1, At(360, 0));
        host.Step();
        Assert.Equal(new Vector2(-20, 0), Input.GetTouch(0).DeltaPosition);
        // The raw position still gives the point of the press, although the finger has moved to
        // At(360, 0).
        Assert.Equal(At(300, 0), Input.GetTouch(1).RawPosition);
        host.TouchUp(1);
        host.Step();
        host.TouchUp(0);
        host.Step();
        // A lifted finger stays listed for the frame that reports its end and is gone in the next
        // one.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        host.Step();

        Assert.Equal(["left down 0", "right down 1", "left drag 0 -20", "right drag 1 30", "right up 1", "left up 0"], log);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void The_nearest_handler_up_the_tree_takes_the_click()
    {
        using var host = NewHost();
        var canvas = Ui.Canvas();
        var log = new List<string>();
        var card = Ui.Image(canvas.SceneObject, "card", 0, 0, 400, 400);
        // The row has no graphic of its own, so the pointer hits the icon and the click climbs
        // through the row to the card.
        var row = new SceneObject("row", card);
        var icon = Ui.Image(row, "icon", 0, 0, 50, 50);
        Ui.Listen(card, log, PointerEventKind.Click);

        host.Tap(icon);
        Assert.Equal(["card:Click"], log);

        Ui.Listen(row, log, PointerEventKind.Click);
        log.Clear();
        host.Tap(icon);
        // Once the row listens it takes the click alone; the card above it no longer hears it.
        Assert.Equal(["row:Click"], log);
    }

    [Fact]
    public void The_top_most_raycast_target_wins_by_canvas_order_then_sibling_order()
    {
        using var host = NewHost();
        var top = Ui.Canvas("top", sortOrder: 10);
        var bottom = Ui.Canvas("bottom", sortOrder: 0); // made later but sorted below
        var under = Ui.Image(bottom.SceneObject, "under", 0, 0);
        var first = Ui.Image(top.SceneObject, "first", 0, 0);
        var second = Ui.Image(top.SceneObject, "second", 0, 0);
        var point = At(0, 0);

        Assert.Same(second, host.Runtime.Raycast(point));
        // Later siblings lie on top, so moving second to the front of the list puts it beneath
        // first.
        second.SetAsFirstSibling();
        Assert.Same(first, host.Runtime.Raycast(point));
        // A child lies above its parent, but the whole branch moves with the parent, so the child
        // wins only after second is last again.
        var child = Ui.Image(second, "child", 0, 0, 20, 20);
        second.SetAsLastSibling();
        Assert.Same(child, host.Runtime.Raycast(point));

        // Order 20 beats the other canvas's 10, whatever the siblings inside either canvas.
        bottom.SortOrder = 20;
        Assert.Same(under, host.Runtime.Raycast(point));
        // An inactive canvas takes no part in the raycast, so the hit falls back to the other one.
        bottom.SceneObject.SetActive(false);
        Assert.Same(child, host.Runtime.Raycast(point));
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_and_groups_that_do_not_block_let_pointers_through()
    {
        using var host = NewHost();
        var canvas = Ui.Canvas();
        var log = new List<string>();
        // The layers added after this one lie over it at the tapped point, and each must let the
        // pointer through for its own reason: not a raycast target, plain text, a group that does
        // not block, or inactive.
        var back = Ui.Image(canvas.SceneObject, "back", 0, 0, 400, 400);
        Ui.Listen(back, log, PointerEventKind.Click);
        var decoration = Ui.Image(canvas.SceneObject, "decoration", 0, 0, 400, 400);
        decoration.GetComponent<Image>()!.RaycastTarget = false;
        var label = new SceneObject("label", canvas.SceneObject);
        // The label is made as large as the pictures so that the tap falls inside it and really
        // tests the text.
        label.Transform.SizeDelta = new Vector2(400, 400);
        label.AddComponent<Text>().Content = "hello";
        var panel = Ui.Image(canvas.SceneObject, "panel", 0, 0, 400, 400);
        Ui.Listen(panel, log, PointerEventKind.Click);
        var group = panel.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var hidden = Ui.Image(canvas.SceneObject, "hidden", 0, 0, 400, 400);
        hidden.SetActive(false);

        host.TapAt(At(0, 0));
        Assert.Equal(["back:Click"], log);

        // Only the group's flag changes, and the same tap now stops at the panel.
        group.BlocksRaycasts = true;
        host.TapAt(At(0, 0));
        Assert.Equal(["back:Click", "panel:Click"], log);
    }

    [Fact]
    public void A_button_clicks_only_when_interactable_but_always_takes_the_pointer()
    {
        using var host = NewHost();
        var canvas = Ui.Canvas();
        var log = new List<string>();
        // This listener lies behind the button and would add an entry if a tap passed through or
        // climbed past it.
        Ui.Listen(canvas.SceneObject.AddComponent<Image>().SceneObject, log, PointerEventKind.Click);
        var o = Ui.Image(canvas.SceneObject, "ok", 0, 0);
        var button = o.AddComponent<Button>();
        button.AddListener(() => log.Add("ok"));

        host.Tap(o);
        button.Interactable = false;
        host.Tap(o);

        // The second tap adds nothing: the disabled button does not run its listener, yet it still
        // keeps the click from the canvas.
        Assert.Equal(["ok"], log);
    }
}
