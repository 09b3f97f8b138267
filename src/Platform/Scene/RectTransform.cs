using System.Numerics;

namespace SlyQuiz.Platform;

/// <summary>
/// Placement of an object inside its parent's rectangle. Units are canvas units for objects under a canvas;
/// y points up. The anchored position is the pivot's offset from the anchor reference point, as in mobile
/// engines, so <c>LocalPosition = parentRect.Min + parentSize × lerp(AnchorMin, AnchorMax, Pivot) + AnchoredPosition</c>.
/// World space is screen pixels (origin bottom-left, y up), because canvases cover the screen.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private float _positionZ;
    private Vector3 _localScale = Vector3.One;
    private float _localRotationZ;

    // Every setter tells the runtime the picture may have changed, so the window redraws exactly when needed.
    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Changed(); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Changed(); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Changed(); } } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Changed(); } } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; Changed(); } } }
    public float PositionZ { get => _positionZ; set { if (_positionZ != value) { _positionZ = value; Changed(); } } }
    public Vector3 LocalScale { get => _localScale; set { if (_localScale != value) { _localScale = value; Changed(); } } }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotationZ { get => _localRotationZ; set { if (_localRotationZ != value) { _localRotationZ = value; Changed(); } } }

    /// <summary>Set by the runtime on a top-level canvas: its placement on the screen, ignoring any parent.</summary>
    internal bool DrivenByCanvas;
    internal Matrix3x2 CanvasMatrix = Matrix3x2.Identity;

    internal void CopyValuesFrom(RectTransform o)
    {
        AnchorMin = o.AnchorMin;
        AnchorMax = o.AnchorMax;
        Pivot = o.Pivot;
        SizeDelta = o.SizeDelta;
        AnchoredPosition = o.AnchoredPosition;
        PositionZ = o.PositionZ;
        LocalScale = o.LocalScale;
        LocalRotationZ = o.LocalRotationZ;
        DrivenByCanvas = o.DrivenByCanvas;
        CanvasMatrix = o.CanvasMatrix;
    }

    private RectTransform? ParentTransform => SceneObject.Parent?.Transform;

    private Vector2 ParentSize => ParentTransform?.Size ?? Vector2.Zero;

    /// <summary>Size of the rectangle: the stretched part of the parent plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => ParentSize * (AnchorMax - AnchorMin) + SizeDelta;
        set => SizeDelta = value - ParentSize * (AnchorMax - AnchorMin);
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in this object's own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentTransform;
            if (parent is null) return Vector2.Zero;
            var pr = parent.Rect;
            return pr.Min + pr.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        }
    }

    /// <summary>The pivot's position in the parent's space.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference + AnchoredPosition;
            return new Vector3(p.X, p.Y, PositionZ);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            PositionZ = value.Z;
        }
    }

    /// <summary>Sets both anchors at once (the common "anchor at a point" case).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Stretches the rectangle over the whole parent with no margins.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var lp = LocalPosition;
            return Compose(new Vector2(lp.X, lp.Y));
        }
    }

    /// <summary>
    /// <see cref="Rect"/> when the parent's rectangle is already known. The drawing and hit-testing passes walk
    /// the tree top down and hand each level its parent's rectangle, instead of every node climbing to the root.
    /// </summary>
    internal Rect RectIn(in Rect parentRect)
    {
        var size = parentRect.Size * (AnchorMax - AnchorMin) + SizeDelta;
        return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary><see cref="LocalMatrix"/> when the parent's rectangle is already known.</summary>
    internal Matrix3x2 LocalMatrixIn(in Rect parentRect) =>
        Compose(parentRect.Min + parentRect.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot) + AnchoredPosition);

    /// <summary>Scale, then rotate, then move to <paramref name="position"/>, as one matrix.</summary>
    private Matrix3x2 Compose(Vector2 position)
    {
        if (LocalRotationZ == 0f) return new Matrix3x2(LocalScale.X, 0f, 0f, LocalScale.Y, position.X, position.Y);
        var (sin, cos) = MathF.SinCos(LocalRotationZ * (MathF.PI / 180f));
        return new Matrix3x2(LocalScale.X * cos, LocalScale.X * sin, -LocalScale.Y * sin, LocalScale.Y * cos, position.X, position.Y);
    }

    /// <summary>Maps this object's space to screen pixels.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (DrivenByCanvas) return CanvasMatrix;
            var parent = ParentTransform;
            return parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
        }
    }

    /// <summary>World (screen pixel) position of the pivot; z is carried along unchanged.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(p.X, p.Y, PositionZ);
        }
        set
        {
            if (DrivenByCanvas) return;
            var parent = ParentTransform;
            var target = new Vector2(value.X, value.Y);
            if (parent is not null && Matrix3x2.Invert(parent.WorldMatrix, out var inv)) target = Vector2.Transform(target, inv);
            LocalPosition = new Vector3(target.X, target.Y, value.Z);
        }
    }

    /// <summary>Accumulated scale down to this object (rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            if (DrivenByCanvas) return new Vector3(CanvasMatrix.M11, CanvasMatrix.M22, 1f);
            var parent = ParentTransform;
            return parent is null ? s : s * parent.LossyScale;
        }
    }

    /// <summary>Accumulated z rotation in degrees.</summary>
    public float Rotation => DrivenByCanvas ? 0f : LocalRotationZ + (ParentTransform?.Rotation ?? 0f);

    /// <summary>The four corners of the rectangle in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned box around the rectangle on the screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The centre of the rectangle on the screen.</summary>
    public Vector2 ScreenCenter => Vector2.Transform(Rect.Center, WorldMatrix);

    /// <summary>True when the screen point lies inside the rectangle, however it is rotated or scaled.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        return Rect.Contains(Vector2.Transform(screenPoint, inv));
    }

    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(screenPoint, inv) : Vector2.Zero;

    public Vector2 LocalToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    public int SiblingIndex
    {
        get => SceneObject.SiblingIndex;
        set => SceneObject.SiblingIndex = value;
    }

    public void SetSiblingIndex(int index) => SceneObject.SiblingIndex = index;

    public void SetAsLastSibling() => SceneObject.SetAsLastSibling();
}
