/*
 * Keeps the list of registered canvases in drawing order, draws their object trees through the
 * renderer and finds the object under a screen point. Drawing goes from the lowest canvas to the
 * highest and from parent to children; raycasting walks the same trees backwards, so its first hit
 * is the one drawn last. Both get matrices and rectangles from the same placement step, which
 * keeps hits in line with the picture. The list is sorted only when it is read while marked dirty.
 */
using System.Numerics;

namespace SlyQuiz.Platform;

public sealed partial class Runtime
{
    internal void RegisterCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        // The counter only grows, so canvases with equal sort orders stay in the order they were
        // registered.
        c.RegistrationOrder = _canvasCounter++;
        _canvases.Add(c);
        CanvasOrderDirty = true;
        // Placed at once, so screen positions under a new canvas are right before its first frame.
        if (c.IsTopLevel) c.Fit(ScreenWidth, ScreenHeight);
    }

    /// <summary>
    /// Removing an entry leaves the others in order, so the list need not be marked dirty.
    /// </summary>
    internal void UnregisterCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Top-level canvases, lowest sort order first.</summary>
    internal List<Canvas> Canvases
    {
        // The list also holds canvases nested under others, so callers check IsTopLevel before
        // they draw or hit-test one.
        get
        {
            if (CanvasOrderDirty)
            {
                // Insertion sort: stable and allocation-free.
                for (var i = 1; i < _canvases.Count; i++)
                {
                    var c = _canvases[i];
                    var j = i - 1;
                    // Larger entries shift right until c fits. Sort orders 5, 0, 5 registered in
                    // that turn become 0, 5, 5, with the earlier 5 still first.
                    while (j >= 0 && Compare(_canvases[j], c) > 0)
                    {
                        _canvases[j + 1] = _canvases[j];
                        j--;
                    }
                    _canvases[j + 1] = c;
                }
                CanvasOrderDirty = false;
            }
            return _canvases;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.RegistrationOrder.CompareTo(b.RegistrationOrder);

    private void FitCanvases()
    {
        foreach (var c in _canvases)
        {
            if (c.IsTopLevel) c.Fit(ScreenWidth, ScreenHeight);
            else c.Transform.DrivenByCanvas = false; // moved under another canvas: now only a container
        }
    }

    private void Render()
    {
        Renderer.BeginFrame(ScreenWidth, ScreenHeight, ClearColor);
        foreach (var c in Canvases)
        {
            if (c.IsTopLevel && c.IsActiveAndEnabled) DrawTree(c.SceneObject, c.Transform.CanvasMatrix, c.Transform.Rect, 1f);
        }
        Renderer.EndFrame();
    }

    /// <summary>Draws an object and its active children; <paramref name="rect"/> is the object's own rectangle.</summary>
    private void DrawTree(SceneObject o, in Matrix3x2 world, in Rect rect, float alpha)
    {
        // Group alphas multiply down the tree: a graphic of alpha 0.8 under two nested groups of
        // 0.5 is drawn at 0.2.
        if (o.Group is { } g) alpha *= g.Alpha;
        // Returning here skips the children too, since their alpha derives from this one.
        if (alpha <= 0.001f) return;
        if (o.Graphic is { Enabled: true } graphic)
        {
            var color = graphic.Color;
            var a = color.A * alpha;
            if (a > 0.001f)
            {
                color = color with { A = a };
                if (graphic is Image img)
                {
                    img.Sprite?.MarkDrawn(FramesDrawn);
                    Renderer.DrawImage(world, img.DrawRectIn(rect), img.Sprite, color, img.CornerRadius, img.Sliced);
                }
                else if (graphic is Text text && text.Content.Length > 0) Renderer.DrawText(world, rect, text.LayoutFor(rect.Size), text.ResolvedFont, color);
            }
        }
        // Children come after the object's own graphic and in list order, so later siblings cover
        // earlier ones.
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            Place(child.Transform, world, rect, out var m, out var r);
            DrawTree(child, m, r, alpha);
        }
    }

    /// <summary>A child's matrix to the screen and its rectangle, from its parent's.</summary>
    private static void Place(RectTransform t, in Matrix3x2 parentWorld, in Rect parentRect, out Matrix3x2 world, out Rect rect)
    {
        if (t.DrivenByCanvas)
        {
            world = t.CanvasMatrix;
            rect = t.Rect;
            return;
        }
        // Numerics transforms row vectors, so the local matrix must stand on the left to apply
        // before the parent's.
        world = t.LocalMatrixIn(parentRect) * parentWorld;
        rect = t.RectIn(parentRect);
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint)
    {
        var canvases = Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsTopLevel || !c.IsActiveAndEnabled) continue;
            var hit = RaycastTree(c.SceneObject, c.Transform.CanvasMatrix, c.Transform.Rect, screenPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneObject? RaycastTree(SceneObject o, in Matrix3x2 world, in Rect rect, Vector2 p)
    {
        // A group that does not block raycasts hides its whole subtree from them, children
        // included.
        if (o.Group is { BlocksRaycasts: false }) return null;
        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            Place(child.Transform, world, rect, out var m, out var r);
            var hit = RaycastTree(child, m, r, p);
            if (hit is not null) return hit;
        }
        // A matrix that cannot be inverted, such as one with zero scale, gives no hit.
        if (o.Graphic is { Enabled: true, RaycastTarget: true } && Matrix3x2.Invert(world, out var inv))
        {
            // The rectangle is in the object's own space, so the screen point is brought there
            // before the test.
            if (rect.Contains(Vector2.Transform(p, inv))) return o;
        }
        return null;
    }
}
