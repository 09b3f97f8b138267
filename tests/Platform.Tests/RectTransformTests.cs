/*
 * Checks how a rectangle's anchors, pivot, size delta and parent chain become local, world and
 * screen placement, and that setting a derived value writes back the stored ones. Most expected
 * numbers are worked out from a 400 by 200 parent or an 852 by 1136 screen, where the canvas scale
 * is 0.5 and the canvas centre lies at (426, 568). Sibling order, reparenting and hit testing are
 * covered too, since they depend on the same hierarchy. Results that pass through rotation or
 * division are compared with a tolerance, the others exactly.
 */
using System.Numerics;

namespace SlyQuiz.Platform.Tests;

public class RectTransformTests
{
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Rows assume the 400 by 200 parent built in the test. Size is the anchor span times the
    /// parent size plus the size delta: full stretch with (-20, -40) gives 380 by 160. Local
    /// position is measured from the parent's pivot: with a centred pivot, anchor (0, 0) lies at
    /// (-200, -100), and an anchored position of (5, 5) gives (-195, -95). The last row moves the
    /// parent's pivot to its corner, so the centre anchor lies at (200, 100).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements() => new()
    {
        // parent pivot, anchor min, anchor max, pivot, size delta, anchored position → local position, size
        { V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f), V(100, 100), V(10, 20), V(10, 20), V(100, 100) },
        { V(0.5f, 0.5f), V(0, 0), V(0, 0), V(0, 0), V(100, 100), V(5, 5), V(-195, -95), V(100, 100) },
        { V(0.5f, 0.5f), V(1, 1), V(1, 1), V(1, 1), V(100, 100), V(-10, -10), V(190, 90), V(100, 100) },
        { V(0.5f, 0.5f), V(0, 0), V(1, 1), V(0.5f, 0.5f), V(-20, -40), V(0, 0), V(0, 0), V(380, 160) },
        { V(0.5f, 0.5f), V(0, 0.5f), V(1, 0.5f), V(0.5f, 1), V(0, 50), V(0, -10), V(0, -10), V(400, 50) },
        { V(0.5f, 0.5f), V(0, 0), V(1, 0), V(0, 0), V(-40, 30), V(20, 0), V(-180, -100), V(360, 30) },
        { V(0, 0), V(0.5f, 0.5f), V(0.5f, 0.5f), V(0.5f, 0.5f), V(100, 100), V(0, 0), V(200, 100), V(100, 100) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_its_parent(
        Vector2 parentPivot, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Vector2 local, Vector2 size)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.SizeDelta = V(400, 200);
        parent.Transform.Pivot = parentPivot;
        var t = new SceneObject("child", parent).Transform;
        t.SetAnchors(anchorMin, anchorMax);
        t.Pivot = pivot;
        t.SizeDelta = sizeDelta;
        t.AnchoredPosition = anchored;

        Assert.Equal(local, V(t.LocalPosition.X, t.LocalPosition.Y));
        Assert.Equal(size, t.Size);
        // The rectangle is relative to its own pivot, so a centred pivot on a 100 by 100 size
        // starts at (-50, -50).
        Assert.Equal(new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y), t.Rect);

        // Setting the derived values gives back the stored ones.
        t.LocalPosition = new Vector3(local + V(7, -3), 0f);
        // Anchors and parent stay fixed here, so a shift of the local position must appear
        // unchanged in the anchored position, and growth of the size unchanged in the size delta.
        Assert.Equal(anchored + V(7, -3), t.AnchoredPosition);
        t.Size = size + V(10, 10);
        Assert.Equal(sizeDelta + V(10, 10), t.SizeDelta);
    }

    [Fact]
    public void World_positions_go_through_the_canvas_scale_and_every_parent_and_can_be_set()
    {
        using var host = new HeadlessHost(width: 852, height: 1136); // canvas scale 0.5, centre (426, 568)
        var canvas = Ui.Canvas();
        var parent = Ui.Image(canvas.SceneObject, "parent", 100, 200);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = Ui.Image(parent, "child", 20, 0);

        // No frame has run yet: a new canvas is placed at once.
        Assert.Equal(new Vector3(476, 668, 0), parent.Transform.Position);
        Assert.Equal(new Vector3(496, 668, 0), child.Transform.Position);
        Assert.Equal(new Vector3(1f, 1f, 1f), child.Transform.LossyScale);
        Assert.Equal(new Rect(446, 618, 100, 100), child.Transform.ScreenRect);

        child.Transform.Position = new Vector3(426, 568, 0);
        // The target is (-50, -100) pixels from the parent at (476, 668), and with a combined
        // scale of 1 the anchored position is the same number.
        Assert.Equal(V(-50, -100), child.Transform.AnchoredPosition);

        var stretched = new SceneObject("stretched", canvas.SceneObject).Transform;
        stretched.Stretch();
        Assert.Equal(new Rect(0, 0, 852, 1136), stretched.ScreenRect);
    }

    [Fact]
    public void Under_a_rotated_and_scaled_parent_children_hit_test_where_they_are_drawn()
    {
        using var host = new HeadlessHost(width: 852, height: 1136);
        host.Renderer.RecordImages = true;
        var canvas = Ui.Canvas();
        var parent = new SceneObject("parent", canvas.SceneObject);
        parent.Transform.AnchoredPosition = V(100, -50);
        parent.Transform.LocalRotationZ = 10f;
        parent.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        var child = Ui.Image(parent, "child", 200, 0, 100, 40);
        host.Step();

        // Worked by hand: rotate by 10° and scale by 0.8 about the parent's pivot, then canvas scale 0.5.
        Vector2 Screen(float lx, float ly)
        {
            var a = 10f * MathF.PI / 180f;
            var x = 0.8f * (200 + lx);
            var y = 0.8f * ly;
            var cx = 100 + x * MathF.Cos(a) - y * MathF.Sin(a);
            var cy = -50 + x * MathF.Sin(a) + y * MathF.Cos(a);
            return V(426 + cx * 0.5f, 568 + cy * 0.5f);
        }

        var drawn = Assert.Single(host.Renderer.Images);
        AssertClose(Screen(0, 0), Vector2.Transform(drawn.Local.Center, drawn.World));
        AssertClose(Screen(0, 0), child.Transform.ScreenCenter);
        Assert.Equal(10f, child.Transform.Rotation, 0.001f);

        // The child is 100 by 40, so its half extents are 50 and 20. (45, 15) and its opposite lie
        // just inside.
        Assert.Same(child, host.Runtime.Raycast(Screen(45, 15)));
        Assert.Same(child, host.Runtime.Raycast(Screen(-45, -15)));
        // Inside the box around the turned rectangle, but outside the rectangle itself.
        var corner = Screen(0, 25);
        Assert.True(child.Transform.ScreenRect.Contains(corner));
        Assert.False(child.Transform.ContainsScreenPoint(corner));
        Assert.Null(host.Runtime.Raycast(corner));
        Assert.Null(host.Runtime.Raycast(Screen(55, 0)));
    }

    /// <summary>
    /// Only the height sets the scale, as height / 2272. The wide 2000 by 600 screen shows this:
    /// the canvas keeps its reference height and its width grows to 2000 / scale, about 7573 units.
    /// </summary>
    [Theory]
    [InlineData(852, 1136, 0.5f)]
    [InlineData(1704, 2272, 1f)]
    [InlineData(768, 1024, 1024f / 2272f)]
    [InlineData(2000, 600, 600f / 2272f)]
    public void A_canvas_is_the_reference_height_tall_and_scales_with_the_screen_height(int width, int height, float scale)
    {
        using var host = new HeadlessHost(width: width, height: height);
        var canvas = Ui.Canvas();

        Assert.Equal(scale, canvas.ScaleFactor, 0.0001f);
        Assert.Equal(Canvas.ReferenceHeight, canvas.Transform.Height);
        Assert.Equal(width / scale, canvas.Transform.Width, 0.01f);
        // Canvas coordinates start at the centre, so the positive half extents map to the screen's
        // far corner and the negative ones to (0, 0).
        AssertClose(V(width, height), canvas.CanvasToScreen(V(canvas.Transform.Width / 2f, Canvas.ReferenceHeight / 2f)));
        AssertClose(V(0, 0), canvas.CanvasToScreen(V(-canvas.Transform.Width / 2f, -Canvas.ReferenceHeight / 2f)));
        AssertClose(host.CanvasToScreen(V(300, -400)), canvas.CanvasToScreen(V(300, -400)));
    }

    [Fact]
    public void Resizing_the_screen_refits_canvases_at_once()
    {
        using var host = new HeadlessHost(width: 852, height: 1136);
        var canvas = Ui.Canvas();
        var o = Ui.Image(canvas.SceneObject, "o", 200, 0);

        host.Runtime.SetScreenSize(1704, 2272);

        Assert.Equal(1f, canvas.ScaleFactor);
        // At scale 1 the centre is (852, 1136), and the offset of 200 gives 1052. No frame is
        // stepped in between, so the resize itself must refit the canvas.
        Assert.Equal(new Vector3(1052, 1136, 0), o.Transform.Position);
    }

    [Fact]
    public void Sibling_index_orders_children_and_large_values_mean_last()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var a = new SceneObject("a", parent);
        var b = new SceneObject("b", parent);
        var c = new SceneObject("c", parent);

        // An index past the end is clamped to the last place, here 2, and reading it back gives
        // the real position instead of 9999. A negative index is clamped to the first place.
        b.Transform.SiblingIndex = 9999;
        Assert.Equal([a, c, b], parent.Children);
        Assert.Equal(2, b.SiblingIndex);

        b.SetAsFirstSibling();
        Assert.Equal([b, a, c], parent.Children);
        c.Transform.SetSiblingIndex(1);
        Assert.Equal([b, c, a], parent.Children);
        a.SiblingIndex = -5;
        Assert.Equal([a, b, c], parent.Children);
    }

    [Fact]
    public void Reparenting_can_keep_the_world_placement()
    {
        using var host = new HeadlessHost(width: 852, height: 1136);
        var canvas = Ui.Canvas();
        var turned = new SceneObject("turned", canvas.SceneObject);
        turned.Transform.AnchoredPosition = V(-300, 100);
        turned.Transform.LocalRotationZ = 30f;
        turned.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var o = Ui.Image(canvas.SceneObject, "o", 150, -250);
        var before = o.Transform.ScreenCenter;

        // Keeping the world placement means the new local values must undo the parent's turn and
        // scale: the world rotation stays 0 under a parent at 30 degrees, and the local scale
        // becomes 1 / 2 = 0.5.
        o.SetParent(turned, keepWorldPosition: true);

        AssertClose(before, o.Transform.ScreenCenter);
        Assert.Equal(0f, o.Transform.Rotation, 0.001f);
        Assert.Equal(0.5f, o.Transform.LocalScale.X, 0.0001f);
        Assert.Same(turned, o.Parent);
        // The object is now a child of turned, so making it turned's parent would close a loop in
        // the hierarchy.
        Assert.Throws<InvalidOperationException>(() => turned.SetParent(o));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
